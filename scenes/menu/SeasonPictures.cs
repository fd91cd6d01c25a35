/*
 * Draws a season's battle as flat icons and simple shapes laid over a coloured frame. Build makes
 * the frame, puts a ground strip across its foot, then adds the season's own figures through the
 * two Shape helpers, with HorseFigure supplying the horse where one is needed. Positions are
 * offsets from the frame's centre, x right and y up. Later shapes lie over earlier ones, so the
 * order of the calls is part of the drawing.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The small framed picture of each season's battle, drawn from the vector icons and plain shapes.</summary>
public static class SeasonPictures
{
    /// <summary>
    /// The figures are laid out for this size, and Build does not scale them to the place it is
    /// given, so a caller's place should measure Width by Height.
    /// </summary>
    public const float Width = 380f;
    public const float Height = 220f;

    private static readonly Rgba DesertSky = new(0.98f, 0.86f, 0.6f);
    private static readonly Rgba Sand = new(0.86f, 0.66f, 0.38f);
    private static readonly Rgba NightSky = new(0.12f, 0.13f, 0.3f);
    private static readonly Rgba River = new(0.22f, 0.32f, 0.55f);
    private static readonly Rgba Horse = new(0.36f, 0.2f, 0.1f);

    /// <summary>A framed picture at a place in the parent, for season 1..6.</summary>
    public static Image Build(SceneObject parent, UiPlace place, int season)
    {
        // Only season 5 is a night scene; this one flag picks both the sky and the ground, which
        // turns from sand to river.
        var night = season == 5;
        var frame = UiFactory.Panel(parent, "Picture", place, night ? NightSky : DesertSky);
        frame.CornerRadius = 18f;
        frame.RaycastTarget = false;
        var o = frame.SceneObject;
        // The strip's centre is at -110 + 34 = -76 and it is 52 high, so it runs from -102 to -50,
        // leaving 8 units of frame below it and at each side.
        Shape(o, "Ground", 0, -Height / 2 + 34, Width - 16, 52, ImageShape.RoundedRectangle, night ? River : Sand);
        switch (season)
        {
            case 1:
                Shape(o, "Sun", -120, 52, 64, 64, ImageShape.Circle, new Rgba(0.96f, 0.62f, 0.22f));
                Shape(o, "Bow", 40, 6, 150, 150, GameIcons.Bow, UiTheme.DeepRed);
                Shape(o, "Arrow1", -70, 20, 70, 40, GameIcons.ArrowLeft, UiTheme.Ink);
                Shape(o, "Arrow2", -110, -20, 60, 34, GameIcons.ArrowLeft, UiTheme.Ink);
                break;
            case 2:
                Shape(o, "Shield", -50, 4, 150, 150, GameIcons.Shield, UiTheme.DeepRed);
                Shape(o, "Sword", 55, 10, 150, 150, GameIcons.Sword, UiTheme.Ink);
                break;
            case 3:
                Shape(o, "Shield", 0, -6, 150, 150, GameIcons.Shield, UiTheme.DeepRed);
                // Five arrows 70 apart, from x -140 to 140, at heights that alternate between 70
                // and 44.
                for (var i = 0; i < 5; i++)
                    Shape(o, $"Arrow{i}", -140 + i * 70, 70 - (i % 2) * 26, 40, 60, GameIcons.ArrowDown, UiTheme.Ink);
                break;
            case 4:
                HorseFigure(o, new Vector2(30, -10), 1f);
                Shape(o, "Rider", 10, 48, 22, 40, ImageShape.RoundedRectangle, UiTheme.DeepRed);
                Shape(o, "RiderHead", 10, 78, 22, 22, ImageShape.Circle, UiTheme.Ink);
                Shape(o, "Sword", 52, 80, 80, 80, GameIcons.Sword, UiTheme.Ink);
                break;
            case 5:
                Shape(o, "Moon", 120, 54, 62, 62, ImageShape.Circle, new Rgba(0.98f, 0.93f, 0.74f));
                // Covers part of the moon with a disc in the frame's own sky colour, moved 18
                // right and 10 up, which leaves a crescent at the lower left. It must come after
                // the moon and keep the same colour as the frame.
                Shape(o, "MoonShade", 138, 64, 54, 54, ImageShape.Circle, NightSky);
                for (var i = 0; i < 4; i++)
                    Shape(o, $"Star{i}", -150 + i * 48, 70 - (i % 2) * 22, 18, 18, GameIcons.Star, new Rgba(0.95f, 0.9f, 0.7f));
                // Ripples at x -90, 0 and 90 and heights -74, -64 and -74, all within the river
                // strip.
                for (var i = 0; i < 3; i++)
                    Shape(o, $"Ripple{i}", -90 + i * 90, -Height / 2 + 36 + (i % 2) * 10, 70, 5, ImageShape.RoundedRectangle, new Rgba(0.5f, 0.62f, 0.85f));
                Shape(o, "Bow", -10, 4, 150, 150, GameIcons.Bow, UiTheme.GoldLight);
                break;
            // Takes season 6 and also any number outside 1 to 5, so an unknown season gets this
            // picture and no error.
            default:
                HorseFigure(o, new Vector2(20, -6), 1f);
                // Speed lines behind the horse, which faces left: they sit to its right at heights
                // 24, 2 and -20, with the middle one 14 further out.
                for (var i = 0; i < 3; i++)
                    Shape(o, $"Dash{i}", 130 + (i % 2) * 14, 24 - i * 22, 50, 8, ImageShape.RoundedRectangle, UiTheme.Ink.WithAlpha(0.55f));
                Shape(o, "Arrow", -130, 62, 70, 46, GameIcons.ArrowLeft, UiTheme.DeepRed);
                // A hurdle ahead, to be jumped.
                Shape(o, "PostA", -150, -36, 10, 54, ImageShape.Rectangle, UiTheme.DeepRedDark);
                Shape(o, "PostB", -104, -36, 10, 54, ImageShape.Rectangle, UiTheme.DeepRedDark);
                // Spans x -160 to -94, 5 units past the outer edge of each post.
                Shape(o, "Bar", -127, -22, 66, 10, ImageShape.Rectangle, UiTheme.DeepRed);
                break;
        }
        return frame;
    }

    // A blocky horse facing left (the way the book reads on), made of rounded boxes.
    private static void HorseFigure(SceneObject o, Vector2 at, float k)
    {
        // Offsets and sizes are scaled by k but the anchor point is not, so the horse grows about
        // that point. Everything drawn this way takes the Horse colour.
        void Part(string name, float x, float y, float w, float h, ImageShape shape = ImageShape.RoundedRectangle) =>
            Shape(o, name, at.X + x * k, at.Y + y * k, w * k, h * k, shape, Horse);
        Part("Body", 0, 10, 120, 48);
        Part("Chest", -50, 22, 40, 40);
        Part("Neck1", -62, 44, 30, 32);
        Part("Neck2", -74, 62, 28, 30);
        Part("Head", -92, 70, 44, 22);
        Part("Ear", -72, 86, 8, 14, ImageShape.Rectangle);
        Part("LegFrontA", -48, -30, 11, 46);
        Part("LegFrontB", -30, -26, 11, 40);
        Part("LegBackA", 38, -28, 11, 44);
        Part("LegBackB", 54, -24, 11, 38);
        Part("Tail", 68, 4, 14, 44);
        // Calls Shape directly because Part has a fixed colour, so it has to apply the anchor and
        // k itself.
        Shape(o, "Mane", at.X - 56 * k, at.Y + 58 * k, 10 * k, 40 * k, ImageShape.RoundedRectangle, UiTheme.Ink);
    }

    private static Image Shape(SceneObject parent, string name, float x, float y, float w, float h, IconDrawing icon, Rgba color) =>
        UiFactory.Icon(parent, name, UiPlace.At(UiAnchor.Centre, x, y, w, h), icon, color);

    private static Image Shape(SceneObject parent, string name, float x, float y, float w, float h, ImageShape shape, Rgba color)
    {
        var image = UiFactory.Icon(parent, name, UiPlace.At(UiAnchor.Centre, x, y, w, h), shape, color);
        // The radius follows the shorter side, staying just under half of it, so ends look almost
        // fully round: the horse's 120 by 48 body gets 48 * 0.45 = 21.6.
        if (shape == ImageShape.RoundedRectangle)
            image.CornerRadius = MathF.Min(w, h) * 0.45f;
        return image;
    }
}
