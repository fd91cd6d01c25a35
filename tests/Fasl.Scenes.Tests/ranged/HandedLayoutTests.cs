/*
 * Checks that the choice of which side the shoot button sits on can be switched from the pause
 * panel, by click or by key, and survives a reload. ShootIsRight reads the layout from the
 * buttons' places on screen, while the saved preference is checked separately.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.Ranged;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class HandedLayoutTests
{
    [Theory]
    [InlineData("Season1")]
    [InlineData("Season5")]
    public void The_pause_panel_swaps_shoot_and_volley_and_the_next_battle_keeps_the_choice(string scene)
    {
        using var rig = new RangedRig(scene);
        Assert.True(ShootIsRight(rig.Rt));

        Pointer.Tap(rig.Rt, Key.Escape);
        Pointer.Click(rig.Rt, rig.Rt.FindByName(HandedLayout.ButtonName)!.GetComponent<Button>()!);
        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.False(ShootIsRight(rig.Rt));
        Assert.Equal(1, rig.Rt.Prefs.GetInt(HandedLayout.PrefKey));

        // Reloading builds the buttons anew, so the swapped layout can only come from the saved
        // choice.
        rig.Rt.Scenes.LoadNow(scene);
        rig.Rt.Frames(3);
        Assert.False(ShootIsRight(rig.Rt));

        Pointer.Tap(rig.Rt, Key.Escape);
        Pointer.Tap(rig.Rt, Key.H);
        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.True(ShootIsRight(rig.Rt));
        Assert.Equal(0, rig.Rt.Prefs.GetInt(HandedLayout.PrefKey));
        // Each Escape that opened the panel needs its partner to close it, or time would not be
        // back at full speed.
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    private static bool ShootIsRight(Runtime rt) =>
        rt.FindByName(RangedHud.ShootName)!.GetComponent<Button>()!.ScreenRect.Centre.X > rt.FindByName(RangedHud.VolleyName)!.GetComponent<Button>()!.ScreenRect.Centre.X;
}
