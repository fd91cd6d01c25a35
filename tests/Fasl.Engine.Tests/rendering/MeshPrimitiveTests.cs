/*
 * Checks the primitive meshes that Mesh's factory methods make: their vertex and index counts,
 * bounds, flat outward faces and white colours. Shapes holds the expected numbers, Make turns each
 * name into a mesh, and MeshAssert checks the geometry. The remaining tests cover sharing through
 * the cache, a sized box and refused arguments.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class MeshPrimitiveTests
{
    /// <summary>
    /// Facets share no vertices, so a triangle costs 3 vertices and 3 indices, a quad 4 and 6.
    /// Sphere(12, 8) has two caps of 12 triangles and 6 bands of 12 quads: 72 + 288 = 360 vertices.
    /// The capsule has one band more than the round one, for its straight wall; at height 1 there
    /// is no wall.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Shapes => new()
    {
        // name, vertices, indices, half width (x and z), half height
        { "box", 24, 36, 0.5f, 0.5f },
        { "plane", 4, 6, 0.5f, 0f },
        { "sphere", 2 * 12 * 3 + 6 * 12 * 4, 2 * 12 * 3 + 6 * 12 * 6, 0.5f, 0.5f },
        { "cylinder", 12 * 3 + 12 * 4 + 12 * 3, 12 * 3 + 12 * 6 + 12 * 3, 0.5f, 0.5f },
        { "cone", 12 * 3 + 12 * 3, 12 * 3 + 12 * 3, 0.5f, 0.5f },
        { "capsule", 2 * 12 * 3 + 5 * 12 * 4, 2 * 12 * 3 + 5 * 12 * 6, 0.5f, 1.5f },
        { "round capsule", 2 * 12 * 3 + 4 * 12 * 4, 2 * 12 * 3 + 4 * 12 * 6, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitivesHaveTheirCountsBoundsAndFlatOutwardFaces(string name, int vertices, int indices, float halfWidth, float halfHeight)
    {
        var mesh = Make(name);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(indices, mesh.Indices.Length);
        Assert.Equal(indices / 3, mesh.TriangleCount);
        MeshAssert.Near(new Vector3(-halfWidth, -halfHeight, -halfWidth), mesh.BoundsMin);
        MeshAssert.Near(new Vector3(halfWidth, halfHeight, halfWidth), mesh.BoundsMax);
        MeshAssert.FlatAndRightHanded(mesh);
        // A plane encloses nothing, so no inside point exists to face away from; its normals are
        // compared with straight up instead.
        if (name == "plane")
        {
            foreach (var n in mesh.Normals)
                Assert.Equal(Vector3.UnitY, n);
        }
        else
        {
            MeshAssert.FacesPointAwayFrom(mesh, name == "cone" ? new Vector3(0, -0.25f, 0) : Vector3.Zero);
        }
        foreach (var c in mesh.Colors)
            Assert.Equal(Rgba.White, c);
    }

    [Fact]
    public void PrimitivesAreSharedFromOneCache()
    {
        Assert.Same(Mesh.Box(), Mesh.Box());
        // Asking for unit size must give the same object as asking for no size.
        Assert.Same(Mesh.Box(), Mesh.Box(Vector3.One));
        Assert.Same(Mesh.Sphere(10, 6), Mesh.Sphere(10, 6));
        Assert.NotSame(Mesh.Sphere(10, 6), Mesh.Sphere(10, 7));
        Assert.Same(Mesh.Capsule(3f), Mesh.Capsule(3f));
        Assert.NotSame(Mesh.Cylinder(8), Mesh.Cone(8));
    }

    [Fact]
    public void ASizedBoxSpansItsSize()
    {
        var box = Mesh.Box(new Vector3(2, 4, 6));
        MeshAssert.Near(new Vector3(-1, -2, -3), box.BoundsMin);
        MeshAssert.Near(new Vector3(1, 2, 3), box.BoundsMax);
        // The radius is half the box's diagonal: √(1 + 4 + 9) ≈ 3.742.
        Assert.Equal(new Vector3(1, 2, 3).Length(), box.BoundsRadius, 4);
        MeshAssert.FlatAndRightHanded(box);
    }

    [Fact]
    public void ImpossibleShapesAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(new Vector3(1, 0, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(new Vector3(float.NaN)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere(8, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Cylinder(2));
        // The rounded ends alone take a height of 1, so 0.5 cannot hold them.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Capsule(0.5f));
    }

    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(),
        "plane" => Mesh.Plane(),
        "sphere" => Mesh.Sphere(12, 8),
        "cylinder" => Mesh.Cylinder(12),
        "cone" => Mesh.Cone(12),
        "capsule" => Mesh.Capsule(3f, 12, 3),
        "round capsule" => Mesh.Capsule(1f, 12, 3),
        _ => throw new ArgumentException(name),
    };
}
