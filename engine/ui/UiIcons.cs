namespace Fasl.Engine.Ui;

/// <summary>The few plain icons the engine's own widgets need: a check mark for toggles and arrows for key caps and dropdowns.</summary>
public static class UiIcons
{
    public static readonly IconDrawing Check = DrawCheck;

    public static readonly IconDrawing ArrowRight = DrawArrowRight;

    public static readonly IconDrawing ArrowDown = DrawArrowDown;

    public static readonly IconDrawing ArrowLeft = DrawArrowLeft;

    public static readonly IconDrawing ArrowUp = DrawArrowUp;

    private static void DrawCheck(in IconPen p)
    {
        p.Stroke(0.18f, 0.54f, 0.42f, 0.76f, 0.14f);
        p.Stroke(0.42f, 0.76f, 0.84f, 0.28f, 0.14f);
    }

    private static void DrawArrowRight(in IconPen p) => Arrow(p);

    private static void DrawArrowDown(in IconPen p) => Arrow(p.Turned(90));

    private static void DrawArrowLeft(in IconPen p) => Arrow(p.Turned(180));

    private static void DrawArrowUp(in IconPen p) => Arrow(p.Turned(270));

    private static void Arrow(in IconPen p)
    {
        p.Box(0.12f, 0.4f, 0.56f, 0.6f);
        p.Tri(0.5f, 0.16f, 0.5f, 0.84f, 0.9f, 0.5f);
    }
}
