using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Tests;

/// <summary>Clicks widgets the way a player does: the mouse over the widget's middle, pressed for a frame, released.</summary>
public static class Pointer
{
    public static void Click(Runtime rt, Widget widget)
    {
        var r = widget.ScreenRect;
        Click(rt, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public static void Click(Runtime rt, Vector2 at)
    {
        rt.Input.Script.MoveMouse(at);
        rt.Frame();
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frame();
        rt.Input.Script.Release(MouseButton.Left);
        rt.Frame();
    }

    public static void Tap(Runtime rt, Key key)
    {
        rt.Input.Script.Press(key);
        rt.Frame();
        rt.Input.Script.Release(key);
        rt.Frame();
    }

    /// <summary>The active button whose label reads the text.</summary>
    public static Button ButtonLabelled(Runtime rt, string text) =>
        rt.FindAll<Button>().Single(b => b.SceneObject.GetComponentInChildren<Label>()?.Text == text);

    /// <summary>Runs frames until this much game time has passed, or as many frames as that would take when paused.</summary>
    public static void Advance(Runtime rt, double seconds)
    {
        var until = rt.Time.Now + seconds - 1e-6;
        for (var frames = (int)(seconds * 60) + 2; frames > 0 && rt.Time.Now < until; frames--)
            rt.Frame();
    }

    /// <summary>Runs frames for this much real (unscaled) time.</summary>
    public static void Wait(Runtime rt, double seconds)
    {
        var until = rt.Time.UnscaledNow + seconds - 1e-6;
        while (rt.Time.UnscaledNow < until)
            rt.Frame();
    }
}
