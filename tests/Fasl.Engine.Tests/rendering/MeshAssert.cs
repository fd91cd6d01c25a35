using System.Numerics;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

/// <summary>Checks on mesh geometry shared by the primitive and builder tests.</summary>
internal static class MeshAssert
{
    /// <summary>Unit normals; each triangle flat (its three vertices share one normal) and wound so the right-hand rule gives that normal.</summary>
    public static void FlatAndRightHanded(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        foreach (var normal in n)
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            Assert.True(face.Length() > 1e-8f, $"{mesh.Name}: triangle {t / 3} has no area.");
            face = Vector3.Normalize(face);
            for (var k = 0; k < 3; k++)
            {
                var dot = Vector3.Dot(face, n[idx[t + k]]);
                Assert.True(dot > 0.999f, $"{mesh.Name}: triangle {t / 3} faces {face} but vertex {k} has normal {n[idx[t + k]]}.");
            }
        }
    }

    /// <summary>Every face points away from a point inside the (convex) mesh.</summary>
    public static void FacesPointAwayFrom(Mesh mesh, Vector3 inside)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var centre = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(centre - inside, n[idx[t]]) > 0, $"{mesh.Name}: triangle {t / 3} at {centre} faces inwards.");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
