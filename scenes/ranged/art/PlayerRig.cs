using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The player's view in the ranged battle: the main camera at eye height, the bow held in view at the lower left, and the anchor where the loaded arrow sits.</summary>
public static class PlayerRig
{
    public const string CameraName = "Main Camera";
    public const string BowName = "Bow";

    /// <summary>The anchor on the nock where the loaded arrow sits: its +z points where the arrow flies.</summary>
    public const string SpawnAnchor = "SpowonPos";

    public const float EyeHeight = 1.65f;
    public const float FieldOfView = 60f;

    /// <summary>How far ahead the arrow's line meets the line of sight through the middle of the screen.</summary>
    public const float AimDistance = 40f;

    // The grip sits low and left of the view, the bow's top canted to the right as a horse archer holds it.
    private static readonly Vector3 GripInView = new(-0.27f, -0.19f, 0.85f);
    private const float CantDegrees = -16f;

    /// <summary>The camera object at the player's eye, looking along the facing, with the bow and its animator under it.</summary>
    public static SceneObject Build(Runtime rt, Vector3 position, Quaternion facing)
    {
        var eye = rt.Create(CameraName, position + new Vector3(0, EyeHeight, 0));
        eye.Transform.Rotation = facing;
        eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = FieldOfView;
            c.FitAspect = SceneShell.FrameAspect;
            c.Near = 0.05f;
            c.Far = 600f;
        });

        var bow = eye.CreateChild(BowName, GripInView);
        // The bow is turned so that the arrow on it points at the middle of the screen at the aiming distance.
        var rest = GripInView + BowModel.ArrowRest;
        var aim = MathUtil.LookRotation(new Vector3(0, 0, AimDistance) - rest, Vector3.UnitY);
        bow.Transform.LocalRotation = aim * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, CantDegrees * MathUtil.Deg2Rad);
        BowModel.Build(bow, new Material { Name = "PlayerBow" });
        var anchor = bow.FindChild(BowModel.Nock)!.CreateChild(SpawnAnchor, new Vector3(0, 0, ArrowModels.Length * 0.5f));
        anchor.Transform.LocalRotation = Quaternion.Identity;
        bow.AddComponent<Animator>(a => a.Controller = BowAnimations.Controller());
        return eye;
    }
}
