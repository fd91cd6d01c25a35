using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>Torches on poles for the night: the pole and iron cup go into the still scenery, the flame is its own object that flickers.</summary>
/// <remarks>A flame is a bulging tongue, pale gold at its root and deep orange at its tip, with smaller tongues licking out round it, a white-hot core and a soft glow.</remarks>
public sealed class Torches
{
    public const string Flame = "Flame";
    public const string FlameCore = "FlameCore";
    public const string Flicker = "Flicker";
    public const string Glow = "Glow";

    /// <summary>The height of the flame's base above the ground.</summary>
    public const float Height = 2.4f;

    // The flames are drawn larger than life so they read across the field.
    private const float Grow = 1.4f;

    private readonly Mesh _pole;
    private readonly Mesh _flame = FlameMesh();
    private readonly Mesh _core = Mesh.Sphere(8, 5);
    private readonly Mesh _glow = Mesh.Sphere(18, 12);
    private readonly Material _flameMaterial = new() { Name = "TorchFlame", Color = Rgba.White, Unlit = true };
    private readonly Material _glowMaterial = new() { Name = "TorchGlow", Color = new Rgba(1f, 0.64f, 0.28f, 0.1f), Unlit = true };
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
        Parts.Model(torch, Flame, _flame, _flameMaterial, new Vector3(0, 0.08f * Grow, 0), new Vector3(0.28f, 0.55f, 0.28f) * Grow, castShadows: false);
        Parts.Model(torch, FlameCore, _core, _coreMaterial, new Vector3(0, 0.12f * Grow, 0), new Vector3(0.14f, 0.24f, 0.14f) * Grow, castShadows: false);
        Parts.Model(torch, Glow, _glow, _glowMaterial, new Vector3(0, 0.26f * Grow, 0), new Vector3(0.5f, 0.68f, 0.5f) * Grow, castShadows: false);
        var flicker = _flickers[_placed.Count % _flickers.Length];
        torch.AddComponent<Animator>(a => a.Controller = flicker);
        _placed.Add(torch);
        return torch;
    }

    // The flame in a unit of its own (1 high, the tongue's widest about 1 across at the base's height): a main tongue
    // of stacked rings, widest a third of the way up and drawn to a point, and three small tongues leaning out round it.
    private static Mesh FlameMesh()
    {
        ReadOnlySpan<float> radii = [0.32f, 0.5f, 0.46f, 0.34f, 0.18f, 0f];
        ReadOnlySpan<float> heights = [0f, 0.18f, 0.36f, 0.56f, 0.78f, 1f];
        Rgba[] tones = [new(1f, 0.86f, 0.42f), new(1f, 0.72f, 0.26f), new(1f, 0.6f, 0.18f), new(0.98f, 0.46f, 0.12f), new(0.9f, 0.3f, 0.08f)];
        var b = new MeshBuilder();
        for (var i = 0; i < tones.Length; i++)
        {
            var ring = Facets.Frustum(9, radii[i], radii[i + 1], heights[i + 1] - heights[i], [tones[i]], name: "FlameRing");
            b.Add(ring, new Vector3(0, heights[i], 0), Vector3.One, Rgba.White);
        }
        for (var i = 0; i < 3; i++)
        {
            var around = i * 120f + 20f;
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, around * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 24f * MathUtil.Deg2Rad);
            var at = Vector3.Transform(new Vector3(0, 0.14f, 0.18f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, around * MathUtil.Deg2Rad));
            var tongue = Facets.Frustum(6, 0.16f, 0f, 0.45f + 0.08f * i, [tones[2 + i % 3]], name: "FlameTongue");
            b.Add(tongue, at, tilt, Vector3.One, Rgba.White);
        }
        return b.Build("TorchFlame");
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
