using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class SharedCornersTests
{
    [Fact]
    public void ABoxGoesUpAsItsEightCornersWithEveryTriangleInPlace()
    {
        var box = Mesh.Box();
        var (kept, indices) = GpuMeshes.SharedCorners(box);

        Assert.Equal(24, box.VertexCount);
        Assert.Equal(8, kept.Length);
        Assert.Equal(box.Indices.Length, indices.Length);
        // Each triangle still has the same corners, in the same order, so its facing is kept.
        for (var k = 0; k < indices.Length; k++)
            Assert.Equal(box.Positions[box.Indices[k]], box.Positions[kept[indices[k]]]);
    }

    [Fact]
    public void CornersInTheSamePlaceWithDifferentColoursStayApart()
    {
        var red = new Rgba(1, 0, 0);
        var blue = new Rgba(0, 0, 1);
        var model = new MeshBuilder()
            .Add(Mesh.Box(), Vector3.Zero, Vector3.One, red)
            .Add(Mesh.Box(), new Vector3(1, 0, 0), Vector3.One, blue)
            .Build("Two boxes");
        var (kept, indices) = GpuMeshes.SharedCorners(model);

        // The boxes touch along a face: its four corners are kept once per colour.
        Assert.Equal(16, kept.Length);
        for (var k = 0; k < indices.Length; k++)
            Assert.Equal(model.Colors[model.Indices[k]], model.Colors[kept[indices[k]]]);
    }
}
