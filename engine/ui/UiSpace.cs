using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>Conversions between a canvas's reference units (origin bottom-left, y up) and screen pixels (origin top-left, y down).</summary>
internal static class UiSpace
{
    /// <summary>The scale of the outermost canvas above the object, or the default canvas scale for the screen when there is none.</summary>
    public static float ScaleOf(SceneObject o)
    {
        Canvas? outer = null;
        for (var p = o; p is not null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c is not null)
                outer = c;
        }
        return outer?.ScaleFactor ?? Canvas.ExpandScale(o.Runtime.ScreenWidth, o.Runtime.ScreenHeight);
    }

    /// <summary>The whole screen in reference units at a scale.</summary>
    public static UiRect ScreenRect(Runtime runtime, float scale) =>
        new(0, 0, runtime.ScreenWidth / scale, runtime.ScreenHeight / scale);

    public static UiRect ToScreen(in UiRect r, float scale, int screenHeight) =>
        new(r.X * scale, screenHeight - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);

    /// <summary>The rectangle in reference units that an object lays its children out in.</summary>
    public static UiRect RectOf(SceneObject o, float scale)
    {
        if (o.GetComponent<Canvas>() is not null)
            return ScreenRect(o.Runtime, scale);
        var own = o.GetComponent<RectTransform>();
        var parent = o.Parent is null ? ScreenRect(o.Runtime, scale) : RectOf(o.Parent, scale);
        return own is null ? parent : own.Compute(parent);
    }
}
