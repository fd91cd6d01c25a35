using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The player's composite bow as held in view: curved limbs with recurved tips, a leather grip in the left hand, a string in two halves meeting at the nock, the right hand on the nock.</summary>
/// <remarks>
/// In the bow's own space the grip is the origin, the limbs run along y and the arrow points along +z. The string halves
/// hang from the tips to the nock; the bow's clips pull the nock back and turn and stretch the halves to follow it.
/// </remarks>
public static class BowModel
{
    /// <summary>The part under the bow's object that holds everything else, so the bow's clips sway it about its place in view.</summary>
    public const string Hold = "Hold";
    public const string Grip = "Grip";
    public const string StringTop = "StringTop";
    public const string StringBottom = "StringBottom";
    public const string Nock = "Nock";
    public const string HandR = "HandR";

    /// <summary>Half the bow's length from grip to tip, along y.</summary>
    public const float HalfLength = 0.5f;

    /// <summary>How far the string sits behind the grip when the bow is at rest.</summary>
    public const float BraceHeight = 0.17f;

    /// <summary>How far back the nock comes at full draw.</summary>
    public const float DrawLength = 0.42f;

    /// <summary>Where the arrow crosses the bow: a little above the hand and to its right.</summary>
    public static readonly Vector3 ArrowRest = new(0.022f, 0.035f, 0);

    /// <summary>The tips, where the string is tied.</summary>
    public static readonly Vector3 TopTip = new(0, HalfLength, -BraceHeight + 0.02f);
    public static readonly Vector3 BottomTip = new(0, -HalfLength, -BraceHeight + 0.02f);

    /// <summary>The nock at rest, on the string level with the arrow rest.</summary>
    public static readonly Vector3 NockRest = new(ArrowRest.X, ArrowRest.Y, -BraceHeight);

    private static readonly Rgba Horn = new(0.28f, 0.14f, 0.07f);
    private static readonly Rgba Sinew = new(0.34f, 0.18f, 0.09f);
    private static readonly Rgba Lacquer = new(0.62f, 0.16f, 0.1f);
    private static readonly Rgba Gilt = new(0.85f, 0.64f, 0.25f);
    private static readonly Rgba Bone = new(0.92f, 0.86f, 0.7f);
    private static readonly Rgba GripLeather = new(0.55f, 0.1f, 0.08f);
    private static readonly Rgba StringColor = new(0.95f, 0.92f, 0.82f);
    private static readonly Rgba Skin = new(0.78f, 0.55f, 0.4f);
    private static readonly Rgba Sleeve = new(0.2f, 0.25f, 0.45f);
    private static readonly Rgba Bracer = new(0.4f, 0.24f, 0.12f);

    /// <summary>The bow's parts under the given object: a hold, and in it the grip with the limbs and left hand, the string halves, the nock with the right hand.</summary>
    public static void Build(SceneObject parent, Material material)
    {
        var bow = parent.CreateChild(Hold);
        Parts.Model(bow, Grip, Limbs(), material, Vector3.Zero, Vector3.One, castShadows: false);
        var half = new MeshBuilder().Beam(Mesh.Box(), Vector3.Zero, -Vector3.UnitY, 0.006f, StringColor).Build("BowString");
        foreach (var (name, tip) in (ReadOnlySpan<(string, Vector3)>)[(StringTop, TopTip), (StringBottom, BottomTip)])
        {
            var s = Parts.Model(bow, name, half, material, tip, Vector3.One, castShadows: false);
            var (rotation, length) = StringPose(tip, 0);
            s.Transform.LocalRotation = rotation;
            s.Transform.LocalScale = new Vector3(1, length, 1);
        }
        var nock = bow.CreateChild(Nock, NockRest);
        Parts.Model(nock, HandR, RightHand(), material, Vector3.Zero, Vector3.One, castShadows: false);
    }

    /// <summary>The rotation and length of a string half from a tip to the nock drawn back by the given fraction of the draw.</summary>
    public static (Quaternion Rotation, float Length) StringPose(Vector3 tip, float draw)
    {
        var nock = NockRest - new Vector3(0, 0, DrawLength * draw);
        // The half's mesh hangs along -y from the tip; turning +y to point from the nock to the tip lays it on the line.
        return (Parts.Along(tip - nock), Vector3.Distance(tip, nock));
    }

    private static Mesh Limbs()
    {
        var b = new MeshBuilder();
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            // Each limb bends back toward the archer along a curve, then its stiff bone tip flicks forward.
            const int segments = 8;
            var previous = new Vector3(0, sign * 0.07f, 0.012f);
            for (var i = 1; i <= segments; i++)
            {
                var t = (float)i / segments;
                var y = sign * (0.07f + t * (HalfLength - 0.16f));
                var z = 0.012f - (BraceHeight + 0.01f) * t * t;
                var at = new Vector3(0, y, z);
                var width = 0.03f - 0.012f * t;
                b.Beam(Mesh.Box(), previous, at, new Vector2(0.024f, width), i <= 2 ? Lacquer : Sinew);
                // Gilt bands where the lacquer ends and near the tips, as on a painted composite bow.
                if (i is 2 or 7)
                    b.Beam(Mesh.Box(), at - (at - previous) * 0.15f, at + (at - previous) * 0.15f, new Vector2(0.03f, width + 0.006f), Gilt);
                previous = at;
            }
            var tip = sign > 0 ? TopTip : BottomTip;
            b.Beam(Mesh.Box(), previous, tip + new Vector3(0, sign * 0.03f, 0.025f), new Vector2(0.016f, 0.015f), Bone);
            b.Add(Mesh.Box(), tip, new Vector3(0.022f, 0.014f, 0.022f), Horn);
        }
        // The grip, wrapped in red leather, and the left hand closed round it.
        b.Beam(Mesh.Box(), new Vector3(0, -0.09f, 0.015f), new Vector3(0, 0.09f, 0.015f), new Vector2(0.036f, 0.04f), GripLeather);
        b.Add(Mesh.Sphere(8, 5), new Vector3(-0.012f, -0.005f, 0.005f), new Vector3(0.075f, 0.11f, 0.085f), Skin);
        b.Add(Mesh.Box(), new Vector3(0.02f, 0.01f, 0.03f), Parts.Turn(0, 0, 10), new Vector3(0.03f, 0.08f, 0.05f), Skin);
        // The left forearm runs back from the fist toward the archer's shoulder, low and out of the view: a leather bracer
        // with a gilt edge, then the sleeve.
        var wrist = new Vector3(-0.03f, -0.06f, -0.04f);
        var elbow = wrist + new Vector3(-0.1f, -0.3f, -0.4f);
        var cuff = wrist + (elbow - wrist) * 0.3f;
        b.Beam(Mesh.Cylinder(8), wrist, cuff, 0.072f, Bracer);
        b.Beam(Mesh.Cylinder(8), cuff, cuff + (elbow - wrist) * 0.05f, 0.08f, Gilt);
        b.Beam(Mesh.Cylinder(8), cuff, elbow, 0.1f, Sleeve);
        return b.Build("BowLimbs");
    }

    // Two fingers hook the string either side of the arrow; the rest of the hand and the arm lie out of view behind.
    private static Mesh RightHand()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(8, 5), new Vector3(0.035f, -0.02f, -0.055f), new Vector3(0.08f, 0.09f, 0.1f), Skin)
            .Add(Mesh.Box(), new Vector3(0.012f, 0.012f, -0.01f), Parts.Turn(-20, 0, 0), new Vector3(0.025f, 0.022f, 0.05f), Skin)
            .Add(Mesh.Box(), new Vector3(0.014f, -0.02f, -0.01f), Parts.Turn(20, 0, 0), new Vector3(0.025f, 0.022f, 0.05f), Skin);
        return b.Build("RightHand");
    }
}
