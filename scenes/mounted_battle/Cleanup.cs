using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// The "Destroyer" volumes that take away arrows that missed: a wall beyond each roadside, a floor under the sand, and a
/// sweep riding behind the horse that clears whatever it has left behind, so the arrows alive stay few.
/// </summary>
public static class Cleanup
{
    public const string Tag = "Destroyer";

    /// <summary>How far behind the horse the sweep rides, and how far beyond the road the walls stand.</summary>
    public const float SweepBehind = 30f;

    public const float WallOut = 45f;

    /// <summary>The middle of the floor under the sand, four metres deep.</summary>
    public const float FloorY = -3.2f;

    public static void Build(Runtime rt, SceneObject horse, float length)
    {
        var root = rt.Create("Cleanup");
        var mid = length / 2;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Volume(root, side < 0 ? "WallL" : "WallR", new Vector3(side * WallOut, 5, mid), new Vector3(4, 30, length + 400));
        Volume(root, "Floor", new Vector3(0, FloorY, mid), new Vector3(2 * WallOut, 4, length + 400));
        // Its own kinematic body, so the horse does not hear of what the sweep touches.
        var sweep = horse.CreateChild("Sweep", new Vector3(0, 4, -SweepBehind));
        sweep.Tag = Tag;
        sweep.AddComponent<RigidBody>(b => b.IsKinematic = true);
        sweep.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(2 * WallOut, 14, 6)));
    }

    private static void Volume(SceneObject root, string name, Vector3 at, Vector3 size)
    {
        var volume = root.CreateChild(name, at);
        volume.Tag = Tag;
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, size));
    }
}
