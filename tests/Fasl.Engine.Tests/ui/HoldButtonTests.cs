/*
 * Checks a button that is held rather than clicked. Build records its down and up callbacks in one
 * list, so the tests see both their count and their order. A mouse, a touch or the Space shortcut
 * can hold it; down comes with the first holder and up when the last one goes, or when the button
 * is hidden.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class HoldButtonTests
{
    private static (HoldButton Hold, List<string> Calls) Build(Fasl.Engine.Core.Runtime rt)
    {
        // Covers 100 to 300 on both axes of the screen, so (200, 200) is its centre.
        var hold = UiFactory.HoldButton(UiTestKit.Canvas(rt).SceneObject, "Shield", UiPlace.At(UiAnchor.TopLeft, 100, -100, 200, 200), TestIcons.Dot, shortcut: Key.Space);
        var calls = new List<string>();
        hold.OnPointerDown.AddListener(() => calls.Add("down"));
        hold.OnPointerUp.AddListener(() => calls.Add("up"));
        return (hold, calls);
    }

    [Fact]
    public void PointerDownAndUpCallBackAndHeldLastsBetween()
    {
        using var rt = UiTestKit.Runtime();
        var (hold, calls) = Build(rt);
        UiTestKit.MouseDown(rt, new Vector2(200, 200));
        // Five frames of holding must not repeat the down callback.
        rt.Frames(5);
        Assert.True(hold.IsHeld);
        Assert.Equal(["down"], calls);
        // Up counts wherever the pointer is let go.
        UiTestKit.MouseUp(rt, new Vector2(900, 900));
        Assert.False(hold.IsHeld);
        Assert.Equal(["down", "up"], calls);
    }

    [Fact]
    public void TwoPointersHoldItOnceUntilTheLastLetsGo()
    {
        using var rt = UiTestKit.Runtime();
        var (hold, calls) = Build(rt);
        // The finger takes hold first, then the key. Lifting the finger leaves the key holding, so
        // up waits for the key. A frame after each step lets the runtime see the steps one by one.
        rt.Input.Script.TouchDown(0, new Vector2(150, 150));
        rt.Frame();
        rt.Input.Script.Press(Key.Space);
        rt.Frame();
        rt.Input.Script.TouchUp(0);
        rt.Frame();
        Assert.True(hold.IsHeld);
        rt.Input.Script.Release(Key.Space);
        rt.Frame();
        Assert.Equal(["down", "up"], calls);
    }

    [Fact]
    public void HidingAHeldButtonLetsGo()
    {
        using var rt = UiTestKit.Runtime();
        var (hold, calls) = Build(rt);
        UiTestKit.MouseDown(rt, new Vector2(200, 200));
        // Hiding lets go at once, without a frame, so game code is not left with a down that has
        // no up.
        hold.SceneObject.SetActive(false);
        Assert.False(hold.IsHeld);
        Assert.Equal(["down", "up"], calls);
        // The real release comes after the forced one and must not call up a second time.
        UiTestKit.MouseUp(rt, new Vector2(200, 200));
        Assert.Equal(["down", "up"], calls);
    }

    [Fact]
    public void NotInteractableIgnoresPresses()
    {
        using var rt = UiTestKit.Runtime();
        var (hold, calls) = Build(rt);
        hold.Interactable = false;
        UiTestKit.MouseDown(rt, new Vector2(200, 200));
        UiTestKit.Tap(rt, Key.Space);
        UiTestKit.MouseUp(rt, new Vector2(200, 200));
        Assert.Empty(calls);
    }
}
