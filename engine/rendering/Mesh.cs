using System.Collections.Concurrent;
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>A triangle mesh kept on the CPU (positions, normals, vertex colours, indices); the window uploads it on first draw.</summary>
/// <remarks>
/// Triangles follow the right-hand rule: cross(b - a, c - a) points out of the face. Primitives are flat-shaded
/// (each face has its own vertices and one normal) and shared through a cache; a mesh never changes once made.
/// </remarks>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh can hold (indices are 16-bit on the GPU).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private static readonly ConcurrentDictionary<PrimitiveKey, Mesh> Primitives = new();

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Rgba[] _colors;
    private readonly ushort[] _indices;

    // What the mesh was made of, so a version with fewer faces can be made: its primitive's kind and size, or the builder's parts.
    private PrimitiveKey _primitive;
    private MeshPart[]? _parts;
    private Mesh? _far;

    /// <summary>A mesh from its parts; colours may be empty (all white). Bad input is refused with the reason.</summary>
    public Mesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Rgba> colors, ReadOnlySpan<int> indices, string name = "Mesh")
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} vertices; one mesh holds at most {MaxVertices}.", nameof(positions));
        if (normals.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {normals.Length} normals.", nameof(normals));
        if (colors.Length != 0 && colors.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {colors.Length} colours.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not a whole number of triangles.", nameof(indices));
        _indices = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}' index {i} is {indices[i]}, outside its {positions.Length} vertices.", nameof(indices));
            _indices[i] = (ushort)indices[i];
        }
        Name = name;
        _positions = positions.ToArray();
        _normals = normals.ToArray();
        _colors = colors.Length == 0 ? Enumerable.Repeat(Rgba.White, positions.Length).ToArray() : colors.ToArray();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = _positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = _positions.Length == 0 ? Vector3.Zero : max;
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>One unit normal per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>One colour per vertex; the material can multiply them in.</summary>
    public ReadOnlySpan<Rgba> Colors => _colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The low corner of the box around every vertex.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>The high corner of the box around every vertex.</summary>
    public Vector3 BoundsMax { get; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>The radius of the sphere around the bounding box, from its centre.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    /// <summary>A cube of one unit, centred on the origin.</summary>
    public static Mesh Box() => Box(Vector3.One);

    /// <summary>A box of the given size, centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive size on every axis.");
        return Primitive(new PrimitiveKey(PrimitiveKind.Box, size.X, size.Y, size.Z), static k => MeshPrimitives.Box(new Vector3(k.A, k.B, k.C)));
    }

    /// <summary>A sphere of diameter one: <paramref name="segments"/> around, <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(int segments = 12, int rings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        return Primitive(new PrimitiveKey(PrimitiveKind.Sphere, segments, rings, 0), static k => MeshPrimitives.Sphere((int)k.A, (int)k.B));
    }

    /// <summary>An upright cylinder of diameter one and height one, with flat caps.</summary>
    public static Mesh Cylinder(int segments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return Primitive(new PrimitiveKey(PrimitiveKind.Cylinder, segments, 0, 0), static k => MeshPrimitives.Cylinder((int)k.A));
    }

    /// <summary>An upright cone: a base of diameter one at y = -0.5, its tip at y = 0.5.</summary>
    public static Mesh Cone(int segments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return Primitive(new PrimitiveKey(PrimitiveKind.Cone, segments, 0, 0), static k => MeshPrimitives.Cone((int)k.A));
    }

    /// <summary>An upright capsule of diameter one and the given total height (at least one), with round ends.</summary>
    public static Mesh Capsule(float height = 2f, int segments = 12, int rings = 3)
    {
        if (!(height >= 1f))
            throw new ArgumentOutOfRangeException(nameof(height), height, "A capsule is at least as tall as it is wide (1).");
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 1);
        return Primitive(new PrimitiveKey(PrimitiveKind.Capsule, height, segments, rings), static k => MeshPrimitives.Capsule(k.A, (int)k.B, (int)k.C));
    }

    /// <summary>A square of one unit on the XZ plane, facing up (+Y).</summary>
    public static Mesh Plane() => Primitive(new PrimitiveKey(PrimitiveKind.Plane, 0, 0, 0), static _ => MeshPrimitives.Plane());

    /// <summary>
    /// The same shape with about a third of the facets on each curved primitive (spheres, cylinders, cones, capsules) and without its
    /// smallest parts, for drawing far off
    /// or into shadows; meshes made otherwise are their own far version. Made once, on first asking.
    /// </summary>
    public Mesh Far => _far ??= MakeFar();

    /// <summary>A merged mesh that remembers its parts, so its far version is merged from theirs.</summary>
    internal static Mesh FromParts(MeshWriter writer, MeshPart[] parts, string name)
    {
        var mesh = writer.ToMesh(name);
        mesh._parts = parts;
        return mesh;
    }

    private Mesh MakeFar()
    {
        if (_parts is not null)
        {
            var far = new MeshBuilder();
            foreach (var p in _parts)
            {
                var extent = p.Mesh.BoundsMax - p.Mesh.BoundsMin;
                var size = ViewMath.MaxScale(p.Transform) * MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
                if (size < LeastPart)
                    continue;
                far.Add(size < SmallPart ? p.Mesh.Fewest() : p.Mesh.Far, p.Transform, p.Color);
            }
            var built = far.Build(Name);
            return built.TriangleCount < TriangleCount ? built : this;
        }
        // A facet count falls to about a third, but keeps enough to stay round (four around, three bands), and never grows.
        static int Fewer(float n, int least) => Math.Min((int)n, Math.Max(least, (int)n / 3));
        var k = _primitive;
        return k.Kind switch
        {
            PrimitiveKind.Sphere => Sphere(Fewer(k.A, 4), Fewer(k.B, 3)),
            PrimitiveKind.Cylinder => Cylinder(Fewer(k.A, 4)),
            PrimitiveKind.Cone => Cone(Fewer(k.A, 4)),
            PrimitiveKind.Capsule => Capsule(k.A, Fewer(k.B, 4), 1),
            _ => this,
        };
    }

    // Far off a part under 4 cm every way (studs, rivets, tips) is about a pixel and goes; one under 8 cm keeps the fewest facets.
    private const float LeastPart = 0.04f;
    private const float SmallPart = 0.08f;

    private Mesh Fewest()
    {
        if (_parts is not null)
            return Far;
        var k = _primitive;
        return k.Kind switch
        {
            PrimitiveKind.Sphere => Sphere(4, 2),
            PrimitiveKind.Cylinder => Cylinder(3),
            PrimitiveKind.Cone => Cone(3),
            PrimitiveKind.Capsule => Capsule(k.A, 4, 1),
            _ => this,
        };
    }

    private static Mesh Primitive(PrimitiveKey key, Func<PrimitiveKey, Mesh> make)
    {
        var mesh = Primitives.GetOrAdd(key, make);
        mesh._primitive = key;
        return mesh;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private enum PrimitiveKind
    {
        None,
        Box,
        Sphere,
        Cylinder,
        Cone,
        Capsule,
        Plane,
    }

    private readonly record struct PrimitiveKey(PrimitiveKind Kind, float A, float B, float C);
}
