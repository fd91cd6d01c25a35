/*
 * Draws the game's icons from simple shapes, in coordinates from 0 to 1 with y growing downward.
 * The public fields hold drawing methods as delegates, so a widget given one can run it with its
 * own pen. Within a drawing, order matters: later shapes cover earlier ones, which is how shaded
 * details land on top of the plain ink. Angles passed to the pen are in degrees, with 0 to the
 * right and 90 pointing down, while MathF needs radians.
 */
using System.Numerics;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Ui;

/// <summary>The game's icons, each a drawing in the pen's unit square; the plain check and arrows are the engine's own.</summary>
public static class GameIcons
{
    public static readonly IconDrawing Lock = DrawLock;
    public static readonly IconDrawing Coin = DrawCoin;
    public static readonly IconDrawing Star = DrawStar;
    public static readonly IconDrawing Play = DrawPlay;
    public static readonly IconDrawing Pause = DrawPause;
    public static readonly IconDrawing Gear = DrawGear;
    public static readonly IconDrawing MusicNote = DrawMusicNote;
    /// <summary>
    /// The arrows and the check pass on the engine's delegates, so callers can take every icon from
    /// this one class.
    /// </summary>
    public static readonly IconDrawing ArrowLeft = UiIcons.ArrowLeft;
    public static readonly IconDrawing ArrowRight = UiIcons.ArrowRight;
    public static readonly IconDrawing ArrowUp = UiIcons.ArrowUp;
    public static readonly IconDrawing ArrowDown = UiIcons.ArrowDown;
    public static readonly IconDrawing ShopBag = DrawShopBag;
    public static readonly IconDrawing Close = DrawClose;
    public static readonly IconDrawing Check = UiIcons.Check;
    public static readonly IconDrawing Heart = DrawHeart;
    public static readonly IconDrawing Shield = DrawShield;
    public static readonly IconDrawing Sword = DrawSword;
    public static readonly IconDrawing Bow = DrawBow;
    public static readonly IconDrawing Home = DrawHome;
    public static readonly IconDrawing Restart = DrawRestart;
    public static readonly IconDrawing Speaker = DrawSpeaker;
    public static readonly IconDrawing SpeakerOff = DrawSpeakerOff;
    public static readonly IconDrawing Channel = DrawChannel;

    // A paper dart in flight: a message sent to many, as a channel is, and never mistaken for the sound's speaker.
    private static void DrawChannel(in IconPen p)
    {
        p.Tri(0.08f, 0.5f, 0.92f, 0.14f, 0.4f, 0.6f);
        p.Tri(0.4f, 0.6f, 0.92f, 0.14f, 0.6f, 0.88f);
        p.Tri(0.4f, 0.6f, 0.45f, 0.86f, 0.56f, 0.7f, p.Shade(0.7f));
        // Both wings share the edge from (0.4, 0.6) to (0.92, 0.14) and the same ink, so this
        // shaded line is what tells them apart.
        p.Stroke(0.4f, 0.6f, 0.92f, 0.14f, 0.025f, p.Shade(0.7f));
    }

    private static void DrawLock(in IconPen p)
    {
        // Shackle: the upper half of a ring on two short legs, then the body and a darker keyhole.
        p.Ring(0.5f, 0.42f, 0.15f, 0.24f, 180, 360);
        // The legs continue the ring's ends: 0.5 - 0.24 = 0.26 and 0.5 - 0.15 = 0.35. They run
        // down to 0.5, past the body's top at 0.46, so no seam shows.
        p.Box(0.26f, 0.42f, 0.35f, 0.5f);
        p.Box(0.65f, 0.42f, 0.74f, 0.5f);
        p.RoundBox(0.16f, 0.46f, 0.84f, 0.92f, 0.08f);
        var hole = p.Shade(0.45f);
        p.Circle(0.5f, 0.63f, 0.07f, hole);
        p.Box(0.465f, 0.63f, 0.535f, 0.8f, hole);
    }

    private static void DrawCoin(in IconPen p)
    {
        p.Circle(0.5f, 0.5f, 0.46f);
        p.Ring(0.5f, 0.5f, 0.33f, 0.39f, 0, 360, p.Shade(0.72f));
        var mark = p.Shade(0.72f);
        // Two triangles on the same base at y = 0.5 make a diamond reaching from 0.3 to 0.7.
        p.Tri(0.5f, 0.3f, 0.34f, 0.5f, 0.66f, 0.5f, mark);
        p.Tri(0.5f, 0.7f, 0.34f, 0.5f, 0.66f, 0.5f, mark);
    }

    private static void DrawStar(in IconPen p)
    {
        // The centre sits below 0.5 because a five-pointed star reaches higher than it does low:
        // the top tip is at 0.54 - 0.48 = 0.06 and the lower tips are near 0.93, leaving about
        // equal margins.
        const float cx = 0.5f, cy = 0.54f, outer = 0.48f, inner = 0.2f;
        for (var i = 0; i < 5; i++)
        {
            // Tips are 72 degrees apart, starting straight up at -90, with notches 36 degrees to
            // either side. For i = 0 the notches lie at -54 and -126; the next arm, at -18, shares
            // the one at -54, so the arms join without gaps.
            var a = (-90f + i * 72f) * (MathF.PI / 180f);
            var b = a + 36f * (MathF.PI / 180f);
            var c = a - 36f * (MathF.PI / 180f);
            p.Tri(cx, cy, cx + MathF.Cos(a) * outer, cy + MathF.Sin(a) * outer, cx + MathF.Cos(b) * inner, cy + MathF.Sin(b) * inner);
            p.Tri(cx, cy, cx + MathF.Cos(a) * outer, cy + MathF.Sin(a) * outer, cx + MathF.Cos(c) * inner, cy + MathF.Sin(c) * inner);
        }
    }

    private static void DrawPlay(in IconPen p) => p.Tri(0.28f, 0.16f, 0.28f, 0.84f, 0.86f, 0.5f);

    private static void DrawPause(in IconPen p)
    {
        p.Box(0.22f, 0.16f, 0.41f, 0.84f);
        p.Box(0.59f, 0.16f, 0.78f, 0.84f);
    }

    private static void DrawGear(in IconPen p)
    {
        var centre = p.P(0.5f, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            var r = a * (MathF.PI / 180f);
            // TurnedRect is given a position and sizes already converted by P and L, unlike Ring
            // below, which takes unit values. The angle a both places the tooth and turns it, so
            // it faces outward: i = 2 gives 90 degrees, straight below the centre.
            var at = centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * p.L(0.36f);
            p.TurnedRect(at, p.L(0.2f), p.L(0.17f), a);
        }
        // A ring body leaves the centre open, so the background shows through the hole.
        p.Ring(0.5f, 0.5f, 0.13f, 0.34f, 0, 360);
    }

    private static void DrawMusicNote(in IconPen p)
    {
        p.Circle(0.3f, 0.76f, 0.12f);
        p.Circle(0.72f, 0.68f, 0.12f);
        // Each stem's right side lines up with its head's: 0.3 + 0.12 = 0.42 and 0.72 + 0.12 =
        // 0.84. The stems' tops lie inside the slanted beam drawn last, so they don't poke out
        // above it.
        p.Box(0.36f, 0.24f, 0.42f, 0.76f);
        p.Box(0.78f, 0.16f, 0.84f, 0.68f);
        p.Quad(new Vector2(0.36f, 0.2f), new Vector2(0.84f, 0.1f), new Vector2(0.84f, 0.22f), new Vector2(0.36f, 0.32f));
    }

    private static void DrawShopBag(in IconPen p)
    {
        p.Ring(0.5f, 0.36f, 0.12f, 0.18f, 180, 360);
        p.RoundBox(0.16f, 0.34f, 0.84f, 0.9f, 0.06f);
        var dot = p.Shade(0.5f);
        // The dots sit below the ends of the handle, whose middle radius of 0.15 puts them at 0.35
        // and 0.65.
        p.Circle(0.35f, 0.46f, 0.04f, dot);
        p.Circle(0.65f, 0.46f, 0.04f, dot);
    }

    private static void DrawClose(in IconPen p)
    {
        p.Stroke(0.22f, 0.22f, 0.78f, 0.78f, 0.14f);
        p.Stroke(0.78f, 0.22f, 0.22f, 0.78f, 0.14f);
    }

    private static void DrawHeart(in IconPen p)
    {
        p.Circle(0.31f, 0.37f, 0.2f);
        p.Circle(0.69f, 0.37f, 0.2f);
        // Fills the wedge that opens between the two lobes below their centres; the larger
        // triangle starts only at y = 0.44, where its corners meet the lobes' outer edges.
        p.Tri(0.31f, 0.37f, 0.69f, 0.37f, 0.5f, 0.6f);
        p.Tri(0.12f, 0.44f, 0.88f, 0.44f, 0.5f, 0.9f);
    }

    private static void DrawShield(in IconPen p)
    {
        // The list opens with a point inside the shield, then walks the rim and ends by repeating
        // the first rim point, which closes the outline. Keep that order when changing the shape.
        ReadOnlySpan<Vector2> outline =
        [
            new(0.5f, 0.45f), new(0.5f, 0.07f), new(0.85f, 0.16f), new(0.85f, 0.48f), new(0.73f, 0.73f),
            new(0.5f, 0.93f), new(0.27f, 0.73f), new(0.15f, 0.48f), new(0.15f, 0.16f), new(0.5f, 0.07f),
        ];
        p.Polygon(outline, p.Ink);
        // The emblem is the same outline shrunk to 0.58 about (0.5, 0.47): the top point moves
        // from y = 0.07 to 0.47 - 0.4 * 0.58 = 0.238. Sized from the outline, it follows when
        // points are added.
        Span<Vector2> emblem = stackalloc Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            emblem[i] = new Vector2(0.5f, 0.47f) + (outline[i] - new Vector2(0.5f, 0.47f)) * 0.58f;
        p.Polygon(emblem, p.Shade(0.7f));
    }

    private static void DrawSword(in IconPen p)
    {
        // Blade from the guard up to the top-right, grip and pommel toward the bottom-left.
        var n = new Vector2(0.05f, 0.05f);
        var b = new Vector2(0.36f, 0.64f);
        var e = new Vector2(0.78f, 0.22f);
        // The offset n is at right angles to the line from b to e, so adding and subtracting it
        // gives the blade an even width.
        p.Quad(b + n, e + n, e - n, b - n);
        p.Tri(e.X + n.X, e.Y + n.Y, e.X - n.X, e.Y - n.Y, 0.9f, 0.1f);
        var hilt = p.Shade(0.6f);
        // The guard is centred on b, where the blade starts, and is drawn after it to cover its
        // square end.
        p.Stroke(0.24f, 0.52f, 0.48f, 0.76f, 0.08f, hilt);
        p.Stroke(0.36f, 0.64f, 0.2f, 0.8f, 0.07f, hilt);
        p.Circle(0.16f, 0.84f, 0.06f, hilt);
    }

    private static void DrawBow(in IconPen p)
    {
        // Limbs bending to the right, a straight string, and an arrow nocked across them.
        p.Ring(0.14f, 0.5f, 0.49f, 0.56f, -60, 60);
        // The string's x lies where the limbs end: at 60 degrees the ring spans about 0.385 to
        // 0.42. Changing the ring's centre, radii or angles means moving the string too.
        p.Box(0.39f, 0.06f, 0.415f, 0.94f, p.Shade(0.6f));
        var shaft = p.Shade(0.75f);
        p.Box(0.24f, 0.48f, 0.84f, 0.52f, shaft);
        p.Tri(0.84f, 0.42f, 0.84f, 0.58f, 0.97f, 0.5f, shaft);
        // This triangle and its mirror image below y = 0.5 form the arrow's tail.
        p.Tri(0.2f, 0.5f, 0.3f, 0.4f, 0.3f, 0.5f, shaft);
        p.Tri(0.2f, 0.5f, 0.3f, 0.6f, 0.3f, 0.5f, shaft);
    }

    private static void DrawHome(in IconPen p)
    {
        p.Tri(0.08f, 0.5f, 0.92f, 0.5f, 0.5f, 0.1f);
        // The walls start 0.02 above the roof's base, so the two shapes overlap instead of leaving
        // a seam.
        p.Box(0.2f, 0.48f, 0.8f, 0.9f);
        p.Box(0.42f, 0.62f, 0.58f, 0.9f, p.Shade(0.5f));
    }

    private static void DrawRestart(in IconPen p)
    {
        // A ring open at the upper right, its head at the top pointing clockwise into the gap.
        p.Ring(0.5f, 0.53f, 0.25f, 0.35f, -30, 270);
        // The head's base runs from y = 0.05 to 0.31 at x = 0.5, covering the ring's end, which
        // lies between 0.18 and 0.28.
        p.Tri(0.5f, 0.05f, 0.5f, 0.31f, 0.68f, 0.18f);
    }

    private static void DrawSpeaker(in IconPen p)
    {
        SpeakerBody(p);
        // Both waves are centred on the middle of the horn's mouth at x = 0.52, so they spread
        // from it.
        p.Ring(0.52f, 0.5f, 0.14f, 0.2f, -50, 50);
        p.Ring(0.52f, 0.5f, 0.28f, 0.34f, -50, 50);
    }

    private static void DrawSpeakerOff(in IconPen p)
    {
        SpeakerBody(p);
        p.Stroke(0.64f, 0.36f, 0.88f, 0.64f, 0.08f);
        p.Stroke(0.88f, 0.36f, 0.64f, 0.64f, 0.08f);
    }

    /// <summary>
    /// Shared by both speaker icons; it stays left of x = 0.52, leaving the right side for the
    /// waves or the cross.
    /// </summary>
    private static void SpeakerBody(in IconPen p)
    {
        p.Box(0.1f, 0.36f, 0.3f, 0.64f);
        p.Quad(new Vector2(0.3f, 0.36f), new Vector2(0.52f, 0.14f), new Vector2(0.52f, 0.86f), new Vector2(0.3f, 0.64f));
    }
}
