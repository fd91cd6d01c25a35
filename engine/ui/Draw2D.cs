using System.Numerics;
using Fasl.Engine.Core;
using Raylib_cs;

namespace Fasl.Engine.Ui;

/// <summary>The raylib 2D calls the UI draws with, in screen pixels (origin top-left, y down, angles in degrees clockwise from +x).</summary>
internal static class Draw2D
{
    public static Color ToColor(Rgba c) => new(
        (byte)(MathUtil.Clamp01(c.R) * 255f + 0.5f),
        (byte)(MathUtil.Clamp01(c.G) * 255f + 0.5f),
        (byte)(MathUtil.Clamp01(c.B) * 255f + 0.5f),
        (byte)(MathUtil.Clamp01(c.A) * 255f + 0.5f));

    /// <summary>The colour darkened (k below 1) or lightened toward white (k above 1), alpha kept.</summary>
    public static Color Shade(Color c, float k)
    {
        if (k <= 1f)
            return new Color((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
        var t = MathUtil.Clamp01(k - 1f);
        return new Color(
            (byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);
    }

    public static Rectangle ToRectangle(in UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    public static void Rect(in UiRect r, Color c) => Raylib.DrawRectangleRec(ToRectangle(r), c);

    public static void RectOutline(in UiRect r, float thickness, Color c) =>
        Raylib.DrawRectangleLinesEx(ToRectangle(r), thickness, c);

    public static void RoundedRect(in UiRect r, float radius, Color c)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f || shortSide <= 0)
        {
            Rect(r, c);
            return;
        }
        Raylib.DrawRectangleRounded(ToRectangle(r), MathF.Min(1f, 2f * radius / shortSide), Segments(radius), c);
    }

    /// <summary>An outline drawn inside the rectangle's edge (raylib draws rounded outlines outside, so the rectangle is inset).</summary>
    public static void RoundedOutline(in UiRect r, float radius, float thickness, Color c)
    {
        var inner = new UiRect(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness);
        var shortSide = MathF.Min(inner.Width, inner.Height);
        if (shortSide <= 0)
        {
            RoundedRect(r, radius, c);
            return;
        }
        var innerRadius = MathF.Max(0, radius - thickness);
        if (innerRadius < 0.5f)
        {
            RectOutline(r, thickness, c);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(
            ToRectangle(inner), MathF.Min(1f, 2f * innerRadius / shortSide), Segments(radius), thickness, c);
    }

    public static void Circle(Vector2 centre, float radius, Color c)
    {
        if (radius > 0)
            Raylib.DrawCircleSector(centre, radius, 0, 360, Segments(radius), c);
    }

    public static void Sector(Vector2 centre, float radius, float startAngle, float endAngle, Color c)
    {
        if (radius > 0 && endAngle != startAngle)
            Raylib.DrawCircleSector(centre, radius, startAngle, endAngle, Segments(radius), c);
    }

    public static void Ring(Vector2 centre, float inner, float outer, float startAngle, float endAngle, Color c)
    {
        if (outer > 0 && endAngle != startAngle)
            Raylib.DrawRing(centre, MathF.Max(0, inner), outer, startAngle, endAngle, Segments(outer), c);
    }

    /// <summary>A filled triangle in any winding (raylib wants counter-clockwise on screen).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Clockwise(a, b, c))
            Raylib.DrawTriangle(a, c, b, color);
        else
            Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A convex quadrilateral, corners in order round its edge.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>
    /// A frame of colour round the rectangle's edge that fades to clear over the band's width: four trapezoids meeting
    /// at mitred corners, so the middle of the screen costs no fill.
    /// </summary>
    public static void Vignette(in UiRect r, float band, Color c)
    {
        band = MathF.Min(band, MathF.Min(r.Width, r.Height) * 0.5f);
        if (!(band > 0))
            return;
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        Span<Vector2> outer = [new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X + r.Width, r.Y + r.Height), new(r.X, r.Y + r.Height)];
        Span<Vector2> inner =
        [
            new(r.X + band, r.Y + band), new(r.X + r.Width - band, r.Y + band),
            new(r.X + r.Width - band, r.Y + r.Height - band), new(r.X + band, r.Y + r.Height - band),
        ];
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Triangles);
        for (var k = 0; k < 4; k++)
        {
            var next = (k + 1) % 4;
            ShadedTriangle(outer[k], c, outer[next], c, inner[next], clear);
            ShadedTriangle(outer[k], c, inner[next], clear, inner[k], clear);
        }
        Rlgl.End();
    }

    // Inside a Begin(Triangles) block; corners turned to the winding raylib keeps.
    private static void ShadedTriangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        if (Clockwise(a, b, c))
            (b, cb, c, cc) = (c, cc, b, cb);
        Corner(a, ca);
        Corner(b, cb);
        Corner(c, cc);
    }

    // Clockwise on screen (y down): the turn raylib culls.
    private static bool Clockwise(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0;

    private static void Corner(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Line(Vector2 a, Vector2 b, float thickness, Color c) => Raylib.DrawLineEx(a, b, thickness, c);

    /// <summary>A rectangle of the given size centred on a point and turned by an angle.</summary>
    public static void TurnedRect(Vector2 centre, float width, float height, float degrees, Color c) =>
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, width, height), new Vector2(width / 2, height / 2), degrees, c);

    public static void BeginClip(in UiRect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public static void EndClip() => Raylib.EndScissorMode();

    // Enough segments that a curve stays smooth at its size, without spending thousands on big circles.
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f), 12, 96);
}
