/*
 * Checks how CornerFolder cuts a flat-shaded mesh down to fewer vertices without changing what its
 * triangles show. Build makes the sample meshes, and the local Fold runs a folder and copies out
 * its results for the theories to compare with the source mesh. Kept names the source vertex
 * behind each new one, and Indices point into Kept and Normals alike.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class FlatCornersTests
{
    public static TheoryData<string> Meshes => new() { "box", "sphere", "cylinder", "two boxes" };

    /// <summary>
    /// Any name but the first three gives the two boxes, so a misspelt entry in Meshes would test
    /// that model instead of failing. The boxes share four corner positions in red and blue, which
    /// must not merge across colours.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "box" => Mesh.Box(),
        "sphere" => Mesh.Sphere(),
        "cylinder" => Mesh.Cylinder(),
        _ => new MeshBuilder()
            .Add(Mesh.Box(), Vector3.Zero, Vector3.One, new Rgba(1, 0, 0))
            .Add(Mesh.Box(), new Vector3(1, 0, 0), Vector3.One, new Rgba(0, 0, 1))
            .Build("Two boxes"),
    };

    // Each triangle keeps its corners in their turn (so its facing), its colours, and its own normal on its last corner.
    [Theory]
    [MemberData(nameof(Meshes))]
    public void EveryTriangleKeepsItsCornersAndCarriesItsNormalOnItsLastCorner(string name)
    {
        var mesh = Build(name);
        var (kept, normals, indices) = Fold(new CornerFolder(), mesh);

        Assert.Equal(mesh.Indices.Length, indices.Length);
        Assert.True(kept.Length < mesh.VertexCount, $"{kept.Length} vertices of {mesh.VertexCount}");
        for (var t = 0; t < indices.Length; t += 3)
        {
            var source = new[] { mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2] };
            // The folder may start a triangle at another of its corners. Source (a, b, c) folded
            // to (b, c, a) gives turn 1, and the loop then expects source 1, 2, 0; a swapped order
            // such as (b, a, c) fails.
            var turn = Array.FindIndex(source, s => mesh.Positions[s] == mesh.Positions[kept[indices[t]]]);
            Assert.True(turn >= 0);
            for (var j = 0; j < 3; j++)
            {
                var s = source[(turn + j) % 3];
                Assert.Equal(mesh.Positions[s], mesh.Positions[kept[indices[t + j]]]);
                Assert.Equal(mesh.Colors[s], mesh.Colors[kept[indices[t + j]]]);
            }
            // The three source normals of a flat triangle agree, so their normalised sum is the
            // face normal.
            var face = Vector3.Normalize(mesh.Normals[source[0]] + mesh.Normals[source[1]] + mesh.Normals[source[2]]);
            Assert.True(Vector3.Dot(face, normals[indices[t + 2]]) > 0.999f, $"triangle {t / 3} carries {normals[indices[t + 2]]}, its face is {face}");
        }
    }

    [Fact]
    public void ABoxNeedsFewCopiesOfItsEightCorners()
    {
        var (kept, _, _) = Fold(new CornerFolder(), Mesh.Box());

        // Eight positions can't merge any further, so 8 is the floor; up to four extra copies are
        // allowed for carrying the face normals.
        Assert.InRange(kept.Length, 8, 12);
    }

    // The working lists are reused: a mesh folded after a bigger one comes out as it does alone.
    [Theory]
    [MemberData(nameof(Meshes))]
    public void AFolderUsedBeforeFoldsAsAFreshOne(string name)
    {
        var used = new CornerFolder();
        used.Fold(Mesh.Sphere(16, 12));
        used.Fold(Build("two boxes"));

        var again = Fold(used, Build(name));
        var fresh = Fold(new CornerFolder(), Build(name));

        Assert.Equal(fresh.Kept, again.Kept);
        Assert.Equal(fresh.Normals, again.Normals);
        Assert.Equal(fresh.Indices, again.Indices);
    }

    private static (int[] Kept, Vector3[] Normals, ushort[] Indices) Fold(CornerFolder folder, Mesh mesh)
    {
        folder.Fold(mesh);
        return (folder.Kept.ToArray(), folder.Normals.ToArray(), folder.Indices.ToArray());
    }
}
