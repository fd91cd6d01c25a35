using System.Numerics;
using Raylib_cs;

namespace Fasl.Engine.Ui;

/// <summary>Draws in an icon's unit square (0..1, y down) mapped onto a square of the screen, optionally turned about its centre.</summary>
public readonly struct IconPen
{
    private readonly Vector2 _origin;
    private readonly float _size;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _turn;
    private readonly Color _color;

    internal IconPen(Vector2 origin, float size, Color color, float turnDegrees = 0)
    {
        _origin = origin;
        _size = size;
        _color = color;
        _turn = turnDegrees;
        var a = turnDegrees * (MathF.PI / 180f);
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
    }

    /// <summary>The pen's own colour.</summary>
    public IconInk Ink => new(_color);

    /// <summary>A darker (k below 1) or lighter (k above 1) shade of the pen's colour for details.</summary>
    public IconInk Shade(float k) => new(Draw2D.Shade(_color, k));

    /// <summary>The same pen turned about the square's centre by more degrees (clockwise on screen).</summary>
    public IconPen Turned(float degrees) => new(_origin, _size, _color, _turn + degrees);

    /// <summary>A point of the unit square on screen.</summary>
    public Vector2 P(float x, float y)
    {
        var dx = x - 0.5f;
        var dy = y - 0.5f;
        var turned = new Vector2(0.5f + dx * _cos - dy * _sin, 0.5f + dx * _sin + dy * _cos);
        return _origin + turned * _size;
    }

    /// <summary>A length of the unit square on screen.</summary>
    public float L(float length) => length * _size;

    public void Circle(float x, float y, float r) => Circle(x, y, r, Ink);

    public void Circle(float x, float y, float r, IconInk c) => Draw2D.Circle(P(x, y), L(r), c.Value);

    public void Ring(float x, float y, float inner, float outer, float a0, float a1) => Ring(x, y, inner, outer, a0, a1, Ink);

    public void Ring(float x, float y, float inner, float outer, float a0, float a1, IconInk c) =>
        Draw2D.Ring(P(x, y), L(inner), L(outer), a0 + Turn, a1 + Turn, c.Value);

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy) => Tri(ax, ay, bx, by, cx, cy, Ink);

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, IconInk c) =>
        Draw2D.Triangle(P(ax, ay), P(bx, by), P(cx, cy), c.Value);

    /// <summary>A four-cornered shape of unit-square points, in order round its edge.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Quad(a, b, c, d, Ink);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, IconInk ink) =>
        Draw2D.Quad(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), P(d.X, d.Y), ink.Value);

    /// <summary>A rectangle centred on a screen point (see <see cref="P"/>), its sides screen lengths, turned by degrees on screen.</summary>
    public void TurnedRect(Vector2 centre, float width, float height, float degrees) =>
        Draw2D.TurnedRect(centre, width, height, degrees, _color);

    /// <summary>An axis-aligned box of the unit square (turned with the pen).</summary>
    public void Box(float x0, float y0, float x1, float y1) => Box(x0, y0, x1, y1, Ink);

    public void Box(float x0, float y0, float x1, float y1, IconInk c) =>
        Draw2D.Quad(P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1), c.Value);

    public void RoundBox(float x0, float y0, float x1, float y1, float radius) =>
        Draw2D.RoundedRect(new UiRect(P(x0, y0).X, P(x0, y0).Y, L(x1 - x0), L(y1 - y0)), L(radius), _color);

    /// <summary>A thick line with round ends.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, float thickness) => Stroke(x0, y0, x1, y1, thickness, Ink);

    public void Stroke(float x0, float y0, float x1, float y1, float thickness, IconInk c)
    {
        Draw2D.Line(P(x0, y0), P(x1, y1), L(thickness), c.Value);
        Draw2D.Circle(P(x0, y0), L(thickness * 0.5f), c.Value);
        Draw2D.Circle(P(x1, y1), L(thickness * 0.5f), c.Value);
    }

    /// <summary>A convex polygon of unit-square points, as a fan from its first point.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, IconInk c)
    {
        for (var i = 1; i + 1 < points.Length; i++)
            Draw2D.Triangle(P(points[0].X, points[0].Y), P(points[i].X, points[i].Y), P(points[i + 1].X, points[i + 1].Y), c.Value);
    }

    private float Turn => MathF.Atan2(_sin, _cos) * (180f / MathF.PI);
}
