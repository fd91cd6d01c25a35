using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Menu;

/// <summary>The open book on the desk: red leather covers with gold trim, two parchment page blocks, a ribbon, and a leaf that turns about the spine.</summary>
/// <remarks>The spine runs along z through the origin; the right-hand page lies on +x. The leaf's parts are named for the page-turn clips.</remarks>
public static class BookModel
{
    public const string Leaf = "Leaf";
    public const string LeafMiddle = "LeafMiddle";
    public const string LeafTip = "LeafTip";

    /// <summary>The height of the page surface above the desk.</summary>
    public const float PageTop = 0.104f;

    /// <summary>The inner (spine-side) edge of each page's writing area, from the spine.</summary>
    public const float Gutter = 0.04f;

    /// <summary>The outer edge of each page, from the spine.</summary>
    public const float PageWidth = 1.0f;

    /// <summary>Half the page's depth along the spine.</summary>
    public const float HalfDepth = 0.69f;

    /// <summary>How far each cover reaches out from the spine.</summary>
    public const float CoverWidth = 1.085f;

    /// <summary>Half the covers' depth along the spine: the book's near and far edges on the desk.</summary>
    public const float CoverHalfDepth = 0.755f;

    private const float CoverTop = 0.03f;
    private const float BlockWidth = 1.025f;
    private const float BlockHalfDepth = 0.7f;
    private const float LeafThickness = 0.004f;

    public static SceneObject Build(Runtime rt)
    {
        var book = rt.Create("Book");
        Parts.Model(book, "Body", Body());
        // The paper glows a little of its own, as if the candle lit it, so the pages read as parchment in the low sun.
        var paper = new Material { Name = "Paper", Emissive = new Rgba(0.3f, 0.27f, 0.21f) };
        Parts.Model(book, "Paper", Paper(), paper, Vector3.Zero, Vector3.One);
        TurningLeaf(book);

        // The ray of a swipe must meet the book wherever the pages show.
        book.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(CoverWidth * 2, 0.16f, CoverHalfDepth * 2);
            c.Center = new Vector3(0, 0.08f, 0);
        });
        return book;
    }

    private static Mesh Paper()
    {
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var (lo, hi) = Span(side, 0.004f, BlockWidth);
            b.Slab(new Vector3(lo, PageTop - 0.004f, -BlockHalfDepth), new Vector3(hi, PageTop, BlockHalfDepth), Palette.Page);
        }
        GutterShade(b);
        Frames(b);
        return b.Build("Paper");
    }

    // The leaf lies on the right-hand page, hinged at the spine, in three strips that bend behind one another as it turns.
    private static void TurningLeaf(SceneObject book)
    {
        const float strip = BlockWidth / 3;
        var piece = new MeshBuilder()
            .Slab(new Vector3(0, -LeafThickness / 2, -BlockHalfDepth + 0.004f), new Vector3(strip + 0.002f, LeafThickness / 2, BlockHalfDepth - 0.004f), Palette.Page)
            .Build("LeafStrip");
        var sheet = new Material { Name = "Leaf", Emissive = new Rgba(0.14f, 0.12f, 0.09f) };
        var leaf = Parts.Model(book, Leaf, piece, sheet, new Vector3(0, PageTop + 0.004f, 0), Vector3.One);
        var middle = Parts.Model(leaf, LeafMiddle, piece, sheet, new Vector3(strip, 0, 0), Vector3.One);
        Parts.Model(middle, LeafTip, piece, sheet, new Vector3(strip, 0, 0), Vector3.One);
        leaf.SetActive(false);
    }

    private static Mesh Body()
    {
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            Cover(b, side);
            PageBlock(b, side);
        }
        // The spine's back shows a little between the covers at both ends.
        b.Slab(new Vector3(-0.012f, 0, -CoverHalfDepth - 0.008f), new Vector3(0.012f, CoverTop + 0.01f, CoverHalfDepth + 0.008f), Palette.LeatherDark);
        Headbands(b);
        Ribbon(b);
        return b.Build("BookBody");
    }

    private static void Cover(MeshBuilder b, float side)
    {
        var (lo, hi) = Span(side, 0, CoverWidth);
        b.Slab(new Vector3(lo, 0, -CoverHalfDepth), new Vector3(hi, CoverTop, CoverHalfDepth), Palette.Leather);
        // A gold fillet runs round the cover's edge beyond the pages, with a guard at each outer corner.
        const float t = 0.0035f;
        var (outerLo, outerHi) = Span(side, CoverWidth - 0.03f, CoverWidth - 0.014f);
        b.Slab(new Vector3(outerLo, CoverTop, -CoverHalfDepth + 0.014f), new Vector3(outerHi, CoverTop + t, CoverHalfDepth - 0.014f), Palette.Gold);
        var (rowLo, rowHi) = Span(side, 0.02f, CoverWidth - 0.014f);
        foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var inner = z * (CoverHalfDepth - 0.03f);
            var outer = z * (CoverHalfDepth - 0.014f);
            b.Slab(new Vector3(rowLo, CoverTop, MathF.Min(inner, outer)), new Vector3(rowHi, CoverTop + t, MathF.Max(inner, outer)), Palette.Gold);
            var corner = new Vector3(side * (CoverWidth - 0.035f), CoverTop + 0.006f, z * (CoverHalfDepth - 0.035f));
            b.Add(Mesh.Box(), corner, Parts.Turn(0, 45, 0), new Vector3(0.075f, 0.012f, 0.075f), Palette.GoldDark);
        }
    }

    private static void PageBlock(MeshBuilder b, float side)
    {
        var (lo, hi) = Span(side, 0.004f, BlockWidth);
        b.Slab(new Vector3(lo, CoverTop, -BlockHalfDepth), new Vector3(hi, PageTop - 0.004f, BlockHalfDepth), Palette.PageEdge);
        // Fine lines on the edges read as stacked leaves.
        for (var i = 1; i <= 4; i++)
        {
            var y = CoverTop + i * (PageTop - CoverTop) / 5f;
            b.Slab(new Vector3(lo, y - 0.002f, -BlockHalfDepth - 0.001f), new Vector3(hi, y + 0.002f, -BlockHalfDepth + 0.01f), Palette.PageShade);
            var (edgeLo, edgeHi) = Span(side, BlockWidth - 0.01f, BlockWidth + 0.001f);
            b.Slab(new Vector3(edgeLo, y - 0.002f, -BlockHalfDepth), new Vector3(edgeHi, y + 0.002f, BlockHalfDepth), Palette.PageShade);
        }
    }

    // The pages darken toward the spine, where they bend down into the binding.
    private static void GutterShade(MeshBuilder b)
    {
        b.Slab(new Vector3(-0.045f, PageTop, -BlockHalfDepth), new Vector3(0.045f, PageTop + 0.0008f, BlockHalfDepth), new Rgba(0.93f, 0.86f, 0.7f));
        b.Slab(new Vector3(-0.022f, PageTop + 0.0008f, -BlockHalfDepth), new Vector3(0.022f, PageTop + 0.0016f, BlockHalfDepth), Palette.PageEdge);
        b.Slab(new Vector3(-0.006f, PageTop + 0.0016f, -BlockHalfDepth), new Vector3(0.006f, PageTop + 0.0024f, BlockHalfDepth), Palette.PageShade);
    }

    // A ruled frame of gold with a red line inside it bounds the writing on each page, as in an illuminated book.
    private static void Frames(MeshBuilder b)
    {
        const float y = PageTop + 0.0005f;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            Rule(b, side, Gutter + 0.03f, PageWidth - 0.035f, HalfDepth - 0.025f, 0.007f, y, Palette.Gold);
            Rule(b, side, Gutter + 0.045f, PageWidth - 0.05f, HalfDepth - 0.04f, 0.003f, y, new Rgba(0.62f, 0.16f, 0.14f));
        }
    }

    // One rectangle of lines from a to b out from the spine, reaching to +-depth along it.
    private static void Rule(MeshBuilder b, float side, float a, float c, float depth, float width, float y, Rgba color)
    {
        var (lo, hi) = Span(side, a, c);
        b.Slab(new Vector3(lo, y, -depth), new Vector3(hi, y + 0.0005f, -depth + width), color);
        b.Slab(new Vector3(lo, y, depth - width), new Vector3(hi, y + 0.0005f, depth), color);
        b.Slab(new Vector3(lo, y, -depth), new Vector3(lo + width, y + 0.0005f, depth), color);
        b.Slab(new Vector3(hi - width, y, -depth), new Vector3(hi, y + 0.0005f, depth), color);
    }

    // Gold headbands close the spine at both ends of the pages.
    private static void Headbands(MeshBuilder b)
    {
        foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            b.Slab(new Vector3(-0.03f, CoverTop, z * BlockHalfDepth - 0.012f), new Vector3(0.03f, PageTop - 0.01f, z * BlockHalfDepth + 0.012f), Palette.Gold);
    }

    // A red ribbon marks the page: it leaves the near edge by the spine and lies on the desk.
    private static void Ribbon(MeshBuilder b)
    {
        b.Slab(new Vector3(0.1f, CoverTop, -BlockHalfDepth - 0.004f), new Vector3(0.14f, PageTop + 0.001f, -BlockHalfDepth - 0.001f), Palette.Leather);
        b.Add(Mesh.Box(), new Vector3(0.15f, 0.004f, -BlockHalfDepth - 0.13f), Parts.Turn(0, 14, 0), new Vector3(0.04f, 0.004f, 0.26f), Palette.Leather);
        b.Add(Mesh.Box(), new Vector3(0.18f, 0.005f, -BlockHalfDepth - 0.26f), Parts.Turn(0, 14, 0), new Vector3(0.042f, 0.004f, 0.02f), Palette.Gold);
    }

    // The span from a to b from the spine on one side, as low and high x.
    private static (float Lo, float Hi) Span(float side, float a, float b) => side > 0 ? (a, b) : (-b, -a);
}
