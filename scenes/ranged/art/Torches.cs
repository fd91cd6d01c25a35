using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>Torches on poles for the night: the pole and iron cup go into the still scenery, the flame is its own object that flickers.</summary>
public sealed class Torches
{
    public const string Flame = "Flame";
    public const string FlameCore = "FlameCore";
    public const string Flicker = "Flicker";

    /// <summary>The height of the flame's base above the ground.</summary>
    public const float Height = 2.4f;

    // The flames are drawn larger than life so they read across the field.
    private const float Grow = 1.4f;

    private readonly Mesh _pole;
    private readonly Mesh _flame = Mesh.Cone(7);
    private readonly Mesh _core = Mesh.Sphere(8, 5);
    private readonly Material _flameMaterial = new() { Name = "TorchFlame", Color = KitPalette.Flame, Unlit = true };
    private readonly Material _coreMaterial = new() { Name = "TorchCore", Color = KitPalette.FlameCore, Unlit = true };
    private readonly AnimatorController[] _flickers;
    private readonly List<SceneObject> _placed = [];

    public Torches()
    {
        _pole = new MeshBuilder()
            .Beam(Mesh.Cylinder(6), Vector3.Zero, new Vector3(0, Height - 0.1f, 0), 0.09f, KitPalette.WoodDark)
            .Add(Facets.Frustum(8, 0.1f, 0.2f, 0.22f, [KitPalette.Iron]), new Vector3(0, Height - 0.2f, 0), Vector3.One, Rgba.White)
            .Add(Mesh.Cylinder(8), new Vector3(0, Height - 0.02f, 0), new Vector3(0.32f, 0.05f, 0.32f), new Rgba(0.3f, 0.16f, 0.06f))
            .Build("TorchPole");
        // Flickers of different lengths, so neighbouring torches never move in step.
        _flickers = [Controller(0.37f, 0), Controller(0.46f, 1), Controller(0.53f, 2)];
    }

    /// <summary>The torches placed so far.</summary>
    public IReadOnlyList<SceneObject> Placed => _placed;

    /// <summary>A torch at a point on the ground: its pole into the batch, its flame as an object under the parent.</summary>
    public SceneObject Place(SceneObject parent, SceneryBatch batch, Material scenery, Vector3 at)
    {
        batch.Add(scenery, _pole, Matrix4x4.CreateTranslation(at));
        var torch = parent.CreateChild($"Torch{_placed.Count}", at + new Vector3(0, Height, 0));
        Parts.Model(torch, Flame, _flame, _flameMaterial, new Vector3(0, 0.22f * Grow, 0), new Vector3(0.28f, 0.55f, 0.28f) * Grow, castShadows: false);
        Parts.Model(torch, FlameCore, _core, _coreMaterial, new Vector3(0, 0.12f * Grow, 0), new Vector3(0.14f, 0.24f, 0.14f) * Grow, castShadows: false);
        var flicker = _flickers[_placed.Count % _flickers.Length];
        torch.AddComponent<Animator>(a => a.Controller = flicker);
        _placed.Add(torch);
        return torch;
    }

    // The flame stretches and shrinks and leans by turns, its bright core with it.
    private static AnimatorController Controller(float seconds, int variant)
    {
        var s = seconds;
        var lean = 5f + 2f * variant;
        var clip = AnimationClip.Build(Flicker, s, loop: true)
            .Scale(Flame, (0, new Vector3(0.28f, 0.55f, 0.28f) * Grow), (s * 0.3, new Vector3(0.31f, 0.68f, 0.3f) * Grow), (s * 0.55, new Vector3(0.26f, 0.5f, 0.27f) * Grow), (s * 0.8, new Vector3(0.3f, 0.63f, 0.29f) * Grow), (s, new Vector3(0.28f, 0.55f, 0.28f) * Grow))
            .RotateEuler(Flame, (0, Vector3.Zero), (s * 0.35, new Vector3(lean, 0, -lean)), (s * 0.7, new Vector3(-lean * 0.5f, 0, lean)), (s, Vector3.Zero))
            .Scale(FlameCore, (0, new Vector3(0.14f, 0.24f, 0.14f) * Grow), (s * 0.45, new Vector3(0.16f, 0.3f, 0.16f) * Grow), (s, new Vector3(0.14f, 0.24f, 0.14f) * Grow));
        var c = new AnimatorController($"TorchFlicker{variant}");
        c.AddState(Flicker, clip);
        return c;
    }
}
