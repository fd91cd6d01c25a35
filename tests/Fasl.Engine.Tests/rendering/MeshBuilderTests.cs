/*
 * Checks that MeshBuilder merges parts into one mesh with the right vertices, indices, colours,
 * normals and bounds, and that the merged mesh's Far version is built from its parts' far
 * versions. Most tests add parts whose result can be worked out by hand, then compare counts,
 * order and positions in the built model. MeshAssert supplies the geometric checks. The last tests
 * cover input that Add refuses, and what the builder still holds afterwards.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    private static readonly Rgba Red = new(1, 0, 0);
    private static readonly Rgba Blue = new(0, 0, 1, 0.5f);

    [Fact]
    public void TheFarVersionMergesEachPartsFarVersionInTheSamePlaceAndColour()
    {
        // A model already built is added as a part below, so its own far version has to carry
        // through a second merge.
        var inner = new MeshBuilder().Add(Mesh.Cylinder(12), new Vector3(0, 1, 0), Vector3.One, Red).Build("Post");
        var model = new MeshBuilder()
            .Add(Mesh.Box(), new Vector3(2, 0, 0), Vector3.One, Blue)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 3, 0), new Vector3(2f), Red)
            .Add(inner, Matrix4x4.CreateTranslation(-2, 0, 0), Rgba.White)
            .Build("Totem");
        var far = model.Far;

        Assert.Equal("Totem", far.Name);
        // The box counts in full because it is its own far version, as the end of this test
        // asserts.
        Assert.Equal(Mesh.Box().TriangleCount + Mesh.Sphere(10, 6).Far.TriangleCount + Mesh.Cylinder(12).Far.TriangleCount, far.TriangleCount);
        Assert.True(Mesh.Sphere(10, 6).Far.TriangleCount < Mesh.Sphere(10, 6).TriangleCount / 2);
        Assert.True(far.TriangleCount < model.TriangleCount / 2);
        // Fewer facets can pull a round part's extremes inwards, so the bounds need only agree to
        // 0.2.
        MeshAssert.Near(model.BoundsMin, far.BoundsMin, 0.2f);
        MeshAssert.Near(model.BoundsMax, far.BoundsMax, 0.2f);
        // Parts keep the order they were added in: the first vertex is the box's, and the last is
        // the post's, still red because a white tint changes nothing.
        Assert.Equal(Blue, far.Colors[0]);
        Assert.Equal(Red, far.Colors[^1]);
        // Reading Far again must give the same object, not a new merge.
        Assert.Same(far, model.Far);
        // Nothing curved to thin out: the mesh is its own far version.
        var boxes = new MeshBuilder().Add(Mesh.Box(), Vector3.Zero, Vector3.One, Red).Build();
        Assert.Same(boxes, boxes.Far);
        Assert.Same(Mesh.Box(), Mesh.Box().Far);
    }

    [Fact]
    public void TheFarVersionDropsPartsOfAboutAPixelAndGivesSmallOnesTheFewestFacets()
    {
        var model = new MeshBuilder()
            .Add(Mesh.Sphere(10, 6), Vector3.Zero, new Vector3(0.5f), Red)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 1, 0), new Vector3(0.06f), Red)
            .Add(Mesh.Box(), new Vector3(0, 2, 0), new Vector3(0.03f), Blue)
            .Build("Studded");

        // The sphere at scale 0.5 uses its ordinary far mesh, the one at 0.06 drops to a 4 by 2
        // sphere, and the box at 0.03 adds nothing, so the sum has just two terms.
        Assert.Equal(Mesh.Sphere(10, 6).Far.TriangleCount + Mesh.Sphere(4, 2).TriangleCount, model.Far.TriangleCount);
        // If these two counts were equal, the sum above could not tell the small sphere's coarser
        // mesh from the ordinary one.
        Assert.True(Mesh.Sphere(4, 2).TriangleCount < Mesh.Sphere(10, 6).Far.TriangleCount);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(5, 2)]
    public void AFarSphereNeverHasMoreFacetsThanTheNearOne(int segments, int rings)
    {
        var near = Mesh.Sphere(segments, rings);
        Assert.True(near.Far.TriangleCount <= near.TriangleCount, $"{near} became {near.Far}");
        // The same must hold inside a merged model, where each sphere is thinned by its own rule.
        var model = new MeshBuilder().Add(near, Vector3.Zero, Vector3.One, Red).Add(Mesh.Sphere(12, 8), Vector3.UnitY, Vector3.One, Red).Build();
        Assert.Equal(near.Far.TriangleCount + Mesh.Sphere(12, 8).Far.TriangleCount, model.Far.TriangleCount);
    }

    [Fact]
    public void PartsMergeWithTheirTransformsAndColours()
    {
        var box = Mesh.Box();
        var sphere = Mesh.Sphere();
        var model = new MeshBuilder()
            .Add(box, new Vector3(2, 0, 0), Vector3.One, Red)
            .Add(sphere, new Vector3(0, 3, 0), new Vector3(2f), Blue)
            .Build("Totem");

        Assert.Equal("Totem", model.Name);
        Assert.Equal(box.VertexCount + sphere.VertexCount, model.VertexCount);
        Assert.Equal(box.TriangleCount + sphere.TriangleCount, model.TriangleCount);
        for (var i = 0; i < box.VertexCount; i++)
        {
            // The box was added first, so its vertices fill the start of the model and the
            // sphere's follow from box.VertexCount on.
            MeshAssert.Near(box.Positions[i] + new Vector3(2, 0, 0), model.Positions[i]);
            Assert.Equal(Red, model.Colors[i]);
        }
        for (var i = 0; i < sphere.VertexCount; i++)
        {
            MeshAssert.Near(sphere.Positions[i] * 2f + new Vector3(0, 3, 0), model.Positions[box.VertexCount + i]);
            Assert.Equal(Blue, model.Colors[box.VertexCount + i]);
        }
        // Each part's indices are shifted by the vertices before it: the box has 24, so the
        // sphere's index 0 becomes 24.
        for (var i = 0; i < sphere.Indices.Length; i++)
            Assert.Equal(sphere.Indices[i] + box.VertexCount, model.Indices[box.Indices.Length + i]);
        // The box spans x 1.5 to 2.5 and y -0.5 to 0.5. The sphere, of radius 0.5 doubled to 1,
        // spans y 2 to 4 and -1 to 1 in x and z. Together they give these two corners.
        MeshAssert.Near(new Vector3(-1, -0.5f, -1), model.BoundsMin);
        MeshAssert.Near(new Vector3(2.5f, 4, 1), model.BoundsMax);
        MeshAssert.FlatAndRightHanded(model);
    }

    /// <summary>
    /// One negative scale mirrors the part and reverses its windings; two cancel out (-1 × -2 × 1 =
    /// 2), so the windings must then be left alone. The uneven scales are the ones that bend
    /// normals if they are transformed like positions.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Placements => new()
    {
        { "turned", new Vector3(30, 45, 10), Vector3.One },
        { "stretched", new Vector3(0, 30, 0), new Vector3(1, 3, 0.5f) },
        { "mirrored", Vector3.Zero, new Vector3(-1, 1, 1) },
        { "mirrored twice", new Vector3(0, 0, 20), new Vector3(-1, -2, 1) },
    };

    // Normals must follow the inverse transpose and windings must survive a mirror, or lighting and culling break.
    [Theory]
    [MemberData(nameof(Placements))]
    public void FacesStayFlatAndOutwardUnderAnyPlacement(string how, Vector3 euler, Vector3 scale)
    {
        var at = new Vector3(1, 2, 3);
        foreach (var part in new[] { Mesh.Sphere(), Mesh.Cone(), Mesh.Capsule(2.5f) })
        {
            // The outward check needs a point inside the mesh. It goes through the same matrix as
            // the part, so it stays inside after the move.
            var centre = part == Mesh.Cone() ? new Vector3(0, -0.25f, 0) : Vector3.Zero;
            // System.Numerics applies the leftmost matrix first: scale, then turn, then move. In
            // another order the offset would itself be scaled or turned.
            var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(euler)) * Matrix4x4.CreateTranslation(at);
            var model = new MeshBuilder().Add(part, matrix, Rgba.White).Build(how);
            MeshAssert.FlatAndRightHanded(model);
            MeshAssert.FacesPointAwayFrom(model, Vector3.Transform(centre, matrix));
        }
    }

    [Fact]
    public void TintsMultiplyTheColoursAlreadyThere()
    {
        var red = new MeshBuilder().Add(Mesh.Box(), Matrix4x4.Identity, new Rgba(1, 0.5f, 0.5f)).Build();
        var darker = new MeshBuilder().Add(red, Matrix4x4.Identity, new Rgba(0.5f, 0.5f, 1f, 0.5f)).Build();
        // Red and alpha are 1 × 0.5, green is 0.5 × 0.5 = 0.25 and blue is 0.5 × 1. These values
        // are exact in a float, so plain equality works.
        Assert.All(darker.Colors.ToArray(), c => Assert.Equal(new Rgba(0.5f, 0.25f, 0.5f, 0.5f), c));
    }

    [Fact]
    public void AModelPastTheVertexLimitIsRefusedAndTheBuilderKeepsWhatItHad()
    {
        var big = Mesh.Sphere(64, 64);
        var builder = new MeshBuilder();
        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            for (var i = 0; i < 10; i++)
                builder.Add(big, Matrix4x4.CreateTranslation(i, 0, 0), Rgba.White);
        });
        Assert.Contains("Split the model", e.Message);
        Assert.True(builder.VertexCount <= Mesh.MaxVertices);
        // No remainder means that the refused sphere left no partial vertices behind; only whole
        // ones are in the builder.
        Assert.Equal(0, builder.VertexCount % big.VertexCount);
        Assert.Equal(builder.VertexCount, builder.Build().VertexCount);
    }

    [Fact]
    public void AFlatteningTransformIsRefused()
    {
        // A zero scale on one axis squashes the box flat and leaves the matrix without an inverse,
        // which the normals need.
        var e = Assert.Throws<ArgumentException>(() => new MeshBuilder().Add(Mesh.Box(), Vector3.Zero, new Vector3(1, 0, 1), Rgba.White));
        Assert.Contains("zero", e.Message);
    }
}
