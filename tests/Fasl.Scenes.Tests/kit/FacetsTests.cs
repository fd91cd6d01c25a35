/*
 * Walks the ring mesh triangle by triangle to check its winding, normals and colours, then
 * compares the summed area with the polygon of the rim. A second test has mismatched radii and
 * colours refused.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Tests.Kit;

public sealed class FacetsTests
{
    [Fact]
    public void Rings_cover_the_disc_once_facing_up_each_in_its_own_colour()
    {
        ReadOnlySpan<float> radii = [3f, 2f, 1f];
        ReadOnlySpan<Rgba> colours = [new(1, 0, 0, 0.2f), new(0, 1, 0, 0.5f), new(0, 0, 1, 1f)];
        const int Segments = 16;
        var mesh = Facets.Rings(Segments, radii, colours);

        var p = mesh.Positions;
        var idx = mesh.Indices;
        var area = 0f;
        for (var t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            // For a flat triangle Y is twice the signed area, so one product proves the winding
            // and feeds the sum.
            var cross = Vector3.Cross(b - a, c - a);
            // Wound to face up, flat on the ground, with the normal it is drawn with.
            Assert.True(cross.Y > 0, $"triangle {t / 3} faces down");
            Assert.Equal(0f, a.Y + b.Y + c.Y);
            Assert.Equal(Vector3.UnitY, mesh.Normals[idx[t]]);
            area += cross.Y * 0.5f;

            var middle = ((a + b + c) / 3f).Length();
            // A triangle with corners at radii 3, 3 and 2 has its middle near 2.6, beyond 2, and
            // so belongs to ring 0.
            var ring = middle > 2f ? 0 : middle > 1f ? 1 : 2;
            Assert.Equal(colours[ring], mesh.Colors[idx[t]]);
        }
        // The rings neither overlap nor leave gaps: together they are the polygon of the rim.
        var rim = 0.5f * Segments * radii[0] * radii[0] * MathF.Sin(MathF.Tau / Segments);
        // The sixteen-sided rim covers about 27.55, not a circle's 28.27.
        Assert.Equal(rim, area, 3);
    }

    [Fact]
    public void Rings_without_a_colour_for_each_radius_are_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => Facets.Rings(12, [2f, 1f], [Rgba.White]));
        Assert.Contains("one colour per radius", e.Message);
    }
}
