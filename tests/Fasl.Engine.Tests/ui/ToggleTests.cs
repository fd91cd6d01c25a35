/*
 * Checks toggles alone and in a group, switched by clicks and from code. Build lays out three
 * toggles at Places, with the first one on, and logs each change as "name:state"; CentreOf gives
 * the point to click for each. The tests then compare the on states, the group's active toggle and
 * the log.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class ToggleTests
{
    private static readonly UiPlace[] Places =
    [
        UiPlace.At(UiAnchor.TopLeft, 100, -100, 300, 60),
        UiPlace.At(UiAnchor.TopLeft, 100, -200, 300, 60),
        UiPlace.At(UiAnchor.TopLeft, 100, -300, 300, 60),
    ];

    /// <summary>
    /// Has to agree with Places: box i starts at (100, 100 + 100 * i) on screen and is 300 by 60,
    /// so toggle 2 is clicked at (250, 330).
    /// </summary>
    private static Vector2 CentreOf(int i) => new(250, 130 + 100 * i);

    private static (Toggle[] Toggles, ToggleGroup Group, List<string> Changes) Build(Runtime rt, bool allowSwitchOff = false)
    {
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var group = UiFactory.ToggleGroup(canvas, allowSwitchOff);
        var changes = new List<string>();
        var toggles = new Toggle[Places.Length];
        for (var i = 0; i < toggles.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own name. The listener
            // is added after the toggle is made, so the initial state is not logged.
            var name = "Option" + i;
            toggles[i] = UiFactory.Toggle(canvas, name, Places[i], name, group, isOn: i == 0);
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{name}:{on}"));
        }
        return (toggles, group, changes);
    }

    [Fact]
    public void ClickingAToggleInAGroupTurnsTheOthersOff()
    {
        using var rt = UiTestKit.Runtime();
        var (toggles, group, changes) = Build(rt);

        UiTestKit.Click(rt, CentreOf(2));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal(toggles[2], group.ActiveToggle);
        // The order counts: the toggle going off reports before the one coming on.
        Assert.Equal(["Option0:False", "Option2:True"], changes);
        Assert.True(toggles[2].CheckMark!.Enabled);
        Assert.False(toggles[0].CheckMark!.Enabled);
    }

    [Fact]
    public void ClickingTheToggleThatIsOnLeavesItOnUnlessSwitchingOffIsAllowed()
    {
        using var rt = UiTestKit.Runtime();
        var (toggles, _, changes) = Build(rt);
        UiTestKit.Click(rt, CentreOf(0));
        Assert.True(toggles[0].IsOn);
        // An empty log shows that the click was refused outright, and that the toggle did not go
        // off and come back on.
        Assert.Empty(changes);

        using var free = UiTestKit.Runtime();
        var (loose, looseGroup, _) = Build(free, allowSwitchOff: true);
        UiTestKit.Click(free, CentreOf(0));
        Assert.False(loose[0].IsOn);
        Assert.Null(looseGroup.ActiveToggle);
    }

    [Fact]
    public void SettingFromCodeKeepsAtMostOneOnAndWithoutNotifyStaysQuiet()
    {
        using var rt = UiTestKit.Runtime();
        var (toggles, _, changes) = Build(rt);
        toggles[1].IsOn = true;
        // Option 0 was on from the start, so a count of one shows that the assignment also turned
        // it off.
        Assert.Equal(1, toggles.Count(t => t.IsOn));

        // Drops the entries made by the assignment above, so that the check below covers the quiet
        // calls alone.
        changes.Clear();
        toggles[1].SetIsOnWithoutNotify(false);
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void AToggleWithoutAGroupFlipsBothWays()
    {
        using var rt = UiTestKit.Runtime();
        var toggle = UiFactory.Toggle(UiTestKit.Canvas(rt).SceneObject, "Music", Places[0], "Music");
        UiTestKit.Click(rt, CentreOf(0));
        Assert.True(toggle.IsOn);
        UiTestKit.Click(rt, CentreOf(0));
        Assert.False(toggle.IsOn);
    }
}
