/*
 * Turns an image's state into Draw2D and IconPainter calls in screen pixels. Draw leaves early
 * when nothing would show, then takes one of three paths: a full image goes straight to DrawWhole,
 * a partial radial fill goes to DrawSwept, and a partial linear fill runs DrawWhole inside the
 * clip that Cut works out. Angles are in degrees from the right-hand side and grow clockwise,
 * because screen y points down.
 */
using System.Numerics;
using Raylib_cs;

namespace Fasl.Engine.Ui;

/// <summary>Draws an image: its shape or icon, its outline, and its fill amount (cut by a clip, or swept round).</summary>
internal static class ImagePainter
{
    // How far a vignette reaches in from the edge, as a share of the image's shorter side.
    private const float VignetteBand = 0.16f;

    public static void Draw(Image image, in UiRect screen, float scale)
    {
        // Written as a negated test so that a NaN width or height is rejected too; a plain `<= 0`
        // would let it through.
        if (!(screen.Width > 0 && screen.Height > 0) || image.FillAmount <= 0)
            return;
        var color = image.DrawColor;
        var outline = image.Apply(image.OutlineColor);
        // A transparent fill alone is not enough to leave, since a visible outline may still have
        // to be drawn.
        if (color.A <= 0 && (outline.A <= 0 || image.OutlineWidth <= 0))
            return;
        var fill = Draw2D.ToColor(color);
        var edge = Draw2D.ToColor(outline);
        if (image.FillAmount >= 1f)
        {
            DrawWhole(image, screen, scale, fill, edge);
        }
        else if (image.FillMethod == FillMethod.Radial360)
        {
            DrawSwept(image, screen, scale, fill);
        }
        else
        {
            // The shape is drawn at full size and the clip hides the rest, so a partial fill
            // uncovers the image instead of squashing it. EndClip must follow, or later drawing
            // would be cut as well.
            Draw2D.BeginClip(Cut(image, screen));
            DrawWhole(image, screen, scale, fill, edge);
            Draw2D.EndClip();
        }
    }

    private static UiRect Cut(Image image, in UiRect r)
    {
        var f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            // The edge named by the origin stays put. With X 100, width 200 and a fill of 0.25,
            // Right gives X 250 and width 50.
            return image.FillOrigin == FillOrigin.Right
                ? new UiRect(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height)
                : new UiRect(r.X, r.Y, r.Width * f, r.Height);
        }
        // Any origin but Top fills upwards from the bottom edge: Y 10, height 80 and a fill of
        // 0.25 give Y 70 and height 20.
        return image.FillOrigin == FillOrigin.Top
            ? new UiRect(r.X, r.Y, r.Width, r.Height * f)
            : new UiRect(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f);
    }

    private static void DrawWhole(Image image, in UiRect r, float scale, Color fill, Color edge)
    {
        var outlineWidth = image.OutlineWidth * scale;
        // An icon takes precedence over the shape and is drawn without the outline.
        if (image.Icon is { } icon)
        {
            IconPainter.Draw(icon, r, fill);
            return;
        }
        var centre = r.Centre;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                Draw2D.Rect(r, fill);
                if (outlineWidth > 0)
                    Draw2D.RectOutline(r, outlineWidth, edge);
                break;
            case ImageShape.RoundedRectangle:
                Draw2D.RoundedRect(r, image.CornerRadius * scale, fill);
                if (outlineWidth > 0)
                    Draw2D.RoundedOutline(r, image.CornerRadius * scale, outlineWidth, edge);
                break;
            case ImageShape.Circle:
                Draw2D.Circle(centre, radius, fill);
                // The outline grows inwards so the circle keeps its size: radius 50 and width 4
                // cover 46 to 50.
                if (outlineWidth > 0)
                    Draw2D.Ring(centre, radius - outlineWidth, radius, 0, 360, edge);
                break;
            case ImageShape.Ring:
                Draw2D.Ring(centre, radius - image.RingThickness * scale, radius, 0, 360, fill);
                break;
            case ImageShape.Vignette:
                Draw2D.Vignette(r, MathF.Min(r.Width, r.Height) * VignetteBand, fill);
                break;
        }
    }

    // Icons have no radial cut; they show whole, and a round or square overlay image carries the sweep instead.
    private static void DrawSwept(Image image, in UiRect r, float scale, Color fill)
    {
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        var sweep = 360f * image.FillAmount;
        // Keeps a0 below a1 in both directions, which RectFan's ascending walk relies on. A
        // quarter fill from the top runs -90 to 0 clockwise and -180 to -90 the other way.
        var a0 = image.FillClockwise ? start : start - sweep;
        var a1 = image.FillClockwise ? start + sweep : start;
        if (image.Icon is { } icon)
        {
            IconPainter.Draw(icon, r, fill);
            return;
        }
        var centre = r.Centre;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Draw2D.Sector(centre, radius, a0, a1, fill);
                break;
            case ImageShape.Ring:
                Draw2D.Ring(centre, radius - image.RingThickness * scale, radius, a0, a1, fill);
                break;
            case ImageShape.Rectangle:
            case ImageShape.RoundedRectangle:
                RectFan(r, a0, a1, fill);
                break;
        }
    }

    /// <summary>The part of a rectangle swept from its centre between two angles, as a fan that passes through each corner it meets.</summary>
    private static void RectFan(in UiRect r, float a0, float a1, Color fill)
    {
        var half = r.Size * 0.5f;
        if (half.X <= 0 || half.Y <= 0)
            return;
        var centre = r.Centre;
        // Angle from the centre to the lower-right corner; the other three follow by symmetry. A
        // 200 by 100 rectangle gives about 26.6, 153.4, 206.6 and 333.4.
        var phi = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        Span<float> corners = [phi, 180f - phi, 180f + phi, 360f - phi];
        var previous = Rim(centre, half, a0);
        // The sweep can start below 0 or end past 360, so the corners are also tried a turn
        // earlier and later. They come up in ascending order, so each triangle shares an edge with
        // the one before. A sweep from -90 to 90 on that rectangle meets -26.6, then 26.6.
        for (var turn = -1; turn <= 1; turn++)
        {
            foreach (var corner in corners)
            {
                var v = corner + 360f * turn;
                // A corner exactly at either end is skipped, because Rim already yields that point
                // for a0 or a1.
                if (v <= a0 || v >= a1)
                    continue;
                var p = Rim(centre, half, v);
                Draw2D.Triangle(centre, previous, p, fill);
                previous = p;
            }
        }
        Draw2D.Triangle(centre, previous, Rim(centre, half, a1), fill);
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle: the nearer of the vertical and
    /// horizontal sides wins. Half sizes 100 and 50 at 45 degrees give distances 141.4 and 70.7, so
    /// the offset is (50, 50). A near-zero component counts as never reaching its sides, which
    /// avoids dividing by zero.
    /// </summary>
    private static Vector2 Rim(Vector2 centre, Vector2 half, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return centre + dir * MathF.Min(tx, ty);
    }
}
