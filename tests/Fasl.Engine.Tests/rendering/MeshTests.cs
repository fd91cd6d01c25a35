/*
 * Checks the Mesh constructor directly with a single triangle: what it stores and derives from
 * good parts, and the message it throws for bad ones. The shared Corners and Up arrays are the
 * valid base, and each bad case changes one thing about it.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Going round in this order, X cross Y gives +Z, which matches the normals in Up.
    /// </summary>
    private static readonly Vector3[] Corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
    private static readonly Vector3[] Up = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];

    [Fact]
    public void AMeshKeepsItsPartsAndPaintsMissingColoursWhite()
    {
        // An empty colour list means white throughout, whereas a list that is merely too short is
        // refused.
        var mesh = new Mesh(Corners, Up, [], [0, 1, 2], "Tri");
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal([0, 1, 2], mesh.Indices.ToArray());
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Rgba.White, c));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.BoundsCenter);
        MeshAssert.FlatAndRightHanded(mesh);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 3, 3, "outside its 3 vertices")]
    [InlineData(new[] { 0, 1, -1 }, 3, 3, "outside its 3 vertices")]
    [InlineData(new[] { 0, 1 }, 3, 3, "not a whole number of triangles")]
    [InlineData(new[] { 0, 1, 2 }, 2, 3, "3 positions but 2 normals")]
    [InlineData(new[] { 0, 1, 2 }, 3, 2, "3 positions but 2 colours")]
    public void BadPartsAreRefusedWithTheReason(int[] indices, int normals, int colors, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() =>
            new Mesh(Corners, Up.AsSpan(0, normals), Enumerable.Repeat(Rgba.White, colors).ToArray(), indices, "Bad"));
        Assert.Contains(reason, e.Message);
        Assert.Contains("'Bad'", e.Message);
    }

    [Fact]
    public void MoreVerticesThanSixteenBitIndicesReachAreRefused()
    {
        // Sixteen-bit indices run from 0 to 65535 and so reach 65536 vertices; this is one more.
        var many = new Vector3[Mesh.MaxVertices + 1];
        var e = Assert.Throws<ArgumentException>(() => new Mesh(many, many, [], [0, 1, 2]));
        Assert.Contains("at most 65536", e.Message);
    }
}
