using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

/// <summary>Plain icons for the tests, so the engine's widgets are tried with a drawing the engine does not own.</summary>
internal static class TestIcons
{
    public static readonly IconDrawing Block = DrawBlock;

    public static readonly IconDrawing Dot = DrawDot;

    private static void DrawBlock(in IconPen p) => p.Box(0.2f, 0.2f, 0.8f, 0.8f);

    private static void DrawDot(in IconPen p)
    {
        p.Circle(0.5f, 0.5f, 0.4f);
        p.Circle(0.5f, 0.5f, 0.15f, p.Shade(0.5f));
    }
}
