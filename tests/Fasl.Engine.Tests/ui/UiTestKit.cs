using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

/// <summary>Small helpers for UI tests: a runtime at a screen size, a canvas, boxes placed in pixels, scripted clicks.</summary>
internal static class UiTestKit
{
    /// <summary>A headless runtime whose screen is the reference size unless asked, so reference units are pixels.</summary>
    public static Runtime Runtime(int width = 1920, int height = 1080)
    {
        var rt = TestRuntime.Create();
        rt.ScreenWidth = width;
        rt.ScreenHeight = height;
        return rt;
    }

    public static Canvas Canvas(Runtime rt, int sortOrder = 0, string name = "Canvas") => UiFactory.Canvas(rt, name, sortOrder);

    /// <summary>A child placed by its top-left corner and size in reference units measured from the parent's top-left (y down).</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return o;
    }

    /// <summary>A button with an image over a box, counting its clicks.</summary>
    public static Button CountingButton(SceneObject parent, string name, float x, float y, float width, float height, Counter clicks)
    {
        var o = Box(parent, name, x, y, width, height);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(clicks.Add);
        return button;
    }

    public static void MouseDown(Runtime rt, Vector2 at)
    {
        rt.Input.Script.MoveMouse(at);
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frame();
    }

    public static void MouseUp(Runtime rt, Vector2 at)
    {
        rt.Input.Script.MoveMouse(at);
        rt.Input.Script.Release(MouseButton.Left);
        rt.Frame();
    }

    public static void Click(Runtime rt, Vector2 at)
    {
        MouseDown(rt, at);
        MouseUp(rt, at);
    }

    public static void Tap(Runtime rt, Key key)
    {
        rt.Input.Script.Press(key);
        rt.Frame();
        rt.Input.Script.Release(key);
        rt.Frame();
    }
}
