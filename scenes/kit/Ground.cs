using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>The open ground every outdoor battle stands on: a tinted plane with a box collider a metre deep under it.</summary>
public static class Ground
{
    /// <summary>The side of the square ground plane in metres; the fog hides its edge.</summary>
    public const float Size = 900f;

    public static SceneObject Build(Runtime rt, Rgba tint)
    {
        var ground = rt.Create("Ground");
        Parts.Model(ground, "GroundPlane", Mesh.Plane(), new Material { Name = "Ground", Color = tint }, Vector3.Zero, new Vector3(Size, 1, Size), castShadows: false);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(Size, 1, Size);
            c.Center = new Vector3(0, -0.5f, 0);
        });
        return ground;
    }
}
