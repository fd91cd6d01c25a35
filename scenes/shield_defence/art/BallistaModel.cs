using System.Numerics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.ShieldDefence.Art;

/// <summary>A ballista on a trestle, about 2.4 m wide and 1.8 m high, standing on the origin and aiming along +z.</summary>
/// <remarks>The frame is still; its bow arms and the bolt in the slide are parts of their own, so a crew's clip can draw and loose them.</remarks>
public static class BallistaModel
{
    /// <summary>Where a bolt leaves the slide, from the model's origin.</summary>
    public static readonly Vector3 Muzzle = new(0, 1.42f, 1.3f);

    /// <summary>The trestle, the stock and the winch.</summary>
    public static Mesh Frame()
    {
        var wood = SiegePalette.EngineWood;
        var light = SiegePalette.EngineWoodLight;
        var b = new MeshBuilder();
        // Two A-frame legs either side, a cross beam, and the stock lying on it.
        foreach (var x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            b.Beam(Mesh.Box(), new Vector3(x, 0, -0.7f), new Vector3(x * 0.6f, 1.25f, 0), 0.12f, wood);
            b.Beam(Mesh.Box(), new Vector3(x, 0, 0.7f), new Vector3(x * 0.6f, 1.25f, 0), 0.12f, wood);
            b.Beam(Mesh.Box(), new Vector3(x, 0.35f, -0.55f), new Vector3(x, 0.35f, 0.55f), 0.08f, light);
        }
        b.Beam(Mesh.Box(), new Vector3(-0.45f, 1.2f, 0), new Vector3(0.45f, 1.2f, 0), 0.14f, wood);
        b.Slab(new Vector3(-0.12f, 1.26f, -1.1f), new Vector3(0.12f, 1.4f, 1.3f), light);
        b.Slab(new Vector3(-0.32f, 1.2f, 0.9f), new Vector3(0.32f, 1.62f, 1.1f), wood);
        // The winch at the back: a drum between two cheeks, with handles.
        b.Add(Mesh.Cylinder(8), new Vector3(0, 1.28f, -1.0f), Parts.Turn(0, 0, 90), new Vector3(0.2f, 0.5f, 0.2f), wood);
        foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            b.Beam(Mesh.Box(), new Vector3(x, 1.28f, -1.0f), new Vector3(x, 1.5f, -1.18f), 0.05f, KitPalette.Iron);
        b.Slab(new Vector3(-0.34f, 1.1f, 0.88f), new Vector3(0.34f, 1.16f, 1.12f), KitPalette.Iron);
        return b.Build("BallistaFrame");
    }

    /// <summary>Where the bow arms pivot, either side of the stock (x is one side's).</summary>
    public static readonly Vector3 ArmPivot = new(0.3f, 1.42f, 1.0f);

    /// <summary>One bow arm with its half of the string, from its pivot at the origin out to the side (+1 right, -1 left).</summary>
    public static Mesh Arm(float side)
    {
        var b = new MeshBuilder()
            .Beam(Mesh.Box(), Vector3.Zero, new Vector3(side * 0.95f, 0, -0.28f), new Vector2(0.1f, 0.12f), SiegePalette.EngineWoodLight)
            .Add(Mesh.Sphere(6, 4), new Vector3(side * 0.97f, 0, -0.29f), new Vector3(0.1f, 0.1f, 0.1f), KitPalette.Iron)
            .Beam(Mesh.Cylinder(4), new Vector3(side * 0.95f, 0, -0.28f), new Vector3(-side * 0.28f, 0, -1.05f), 0.025f, SiegePalette.Rope);
        return b.Build(side > 0 ? "BallistaArmR" : "BallistaArmL");
    }
}
