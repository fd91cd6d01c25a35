using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>
/// A bay horse in crimson and gold tack with the player riding it: body, neck, head, tail and four two-part legs on named
/// joints, the rider seated on the saddle; it faces +z with its hooves on its object's origin.
/// </summary>
/// <remarks>
/// <see cref="Build"/> hangs the model, an <see cref="Animator"/> playing <see cref="HorseAnimations.Controller"/> (triggers
/// "SetRun", "SetLeft", "SetRight", "SetJump") and a level trigger box tagged "Horse" on the body, so the box rises with the jump.
/// The horse's own object keeps its place on the ground: the gameplay moves it forward and sideways, the clips do the rest.
/// </remarks>
public static class HorseFigure
{
    public const string BodyName = "Body";
    public const string FrameName = "Frame";
    public const string NeckName = "Neck";
    public const string HeadName = "Head";
    public const string TailName = "Tail";
    public const string RiderName = "Rider";
    public const string HitboxName = "Hitbox";
    public const string Tag = "Horse";

    /// <summary>The legs' upper joints, front left, front right, hind left, hind right; each has its lower joint "Shin…".</summary>
    public static readonly string[] Legs = ["LegFL", "LegFR", "LegHL", "LegHR"];

    /// <summary>Where the body's pivot rests above the hooves: the middle of the barrel.</summary>
    public static readonly Vector3 BodyRest = new(0, 1.3f, 0);

    /// <summary>The trigger box in the body's space: hooves to poll, chest to tail; its bottom is 0.15 above the ground at rest.</summary>
    public static readonly Vector3 HitboxCenter = new(0, -0.1f, 0.1f);

    public static readonly Vector3 HitboxSize = new(1f, 2.1f, 2.6f);

    /// <summary>Upper and lower leg lengths, front and hind, so that each hoof rests on the ground.</summary>
    internal const float FrontUpper = 0.55f;
    internal const float HindUpper = 0.6f;

    private static readonly Vector3[] LegRoots = [new(-0.17f, -0.15f, 0.6f), new(0.17f, -0.15f, 0.6f), new(-0.18f, -0.05f, -0.62f), new(0.18f, -0.05f, -0.62f)];

    /// <summary>Builds the horse and its rider under the object, with the animator and the "Horse" trigger; the gallop's pace follows <paramref name="forwardSpeed"/>.</summary>
    public static HorseParts Build(SceneObject horse, float forwardSpeed)
    {
        ArgumentNullException.ThrowIfNull(horse);
        var material = new Material { Name = "Horse" };
        var body = horse.CreateChild(BodyName, BodyRest);
        // The body only rises and falls; the frame under it pitches and banks, so the trigger on the body stays level.
        var frame = body.CreateChild(FrameName);
        Part(frame, "Barrel", HorseMeshes.Barrel(), material, Vector3.Zero);
        var neck = Part(frame, NeckName, HorseMeshes.Neck(), material, new Vector3(0, 0.25f, 0.75f));
        Part(neck, HeadName, HorseMeshes.Head(), material, HorseMeshes.NeckTop);
        Part(frame, TailName, HorseMeshes.Tail(), material, new Vector3(0, 0.2f, -0.92f));
        for (var i = 0; i < Legs.Length; i++)
        {
            var front = i < 2;
            var upper = Part(frame, Legs[i], front ? HorseMeshes.Forearm() : HorseMeshes.Gaskin(), material, LegRoots[i]);
            Part(upper, "Shin" + Legs[i][3..], front ? HorseMeshes.FrontCannon() : HorseMeshes.HindCannon(), material, new Vector3(0, front ? -FrontUpper : -HindUpper, 0));
        }
        var seat = Part(frame, "Seat", RiderMeshes.Seat(), material, new Vector3(0, 0.45f, -0.05f));
        Part(seat, RiderName, RiderMeshes.Torso(), material, new Vector3(0, 0.08f, 0));

        var hitbox = body.CreateChild(HitboxName, HitboxCenter);
        hitbox.Tag = Tag;
        var box = hitbox.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, HitboxSize));
        var animator = horse.AddComponent<Animator>(a => a.Controller = HorseAnimations.Controller(forwardSpeed));
        return new HorseParts(body, box, animator);
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at) =>
        Parts.Model(parent, name, mesh, material, at, Vector3.One);
}
