/*
 * Checks a slider worked by the mouse, by its two keys and by assignment from code. Build makes
 * one that starts at 0.5 and adds every value reported by OnValueChanged to the caller's list, so
 * a test can compare the exact series of changes as well as the final value.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class SliderTests
{
    // 400 wide at the centre of a 1920 by 1080 screen: the track runs from x 760 to 1160.
    private static Slider Build(Fasl.Engine.Core.Runtime rt, List<float> changes)
    {
        var slider = UiFactory.Slider(UiTestKit.Canvas(rt).SceneObject, "Volume", UiPlace.At(UiAnchor.Centre, 0, 0, 400, 50), 0.5f);
        slider.DecreaseKey = Key.Digit3;
        slider.IncreaseKey = Key.Digit4;
        slider.OnValueChanged.AddListener(changes.Add);
        return slider;
    }

    [Fact]
    public void A_press_sets_the_value_where_it_lands_and_a_drag_carries_it_to_the_ends_and_no_further()
    {
        using var rt = UiTestKit.Runtime();
        var changes = new List<float>();
        var slider = Build(rt, changes);

        // x 860 is 100 pixels into the 400 pixel track, hence 0.25. The handle's position is
        // measured from the track's centre at 960, hence -100.
        UiTestKit.MouseDown(rt, new Vector2(860, 540));
        Assert.True(slider.IsDragged);
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(0.25f, slider.Fill!.FillAmount, 4);
        Assert.Equal(-100f, slider.Handle!.AnchoredPosition.X, 3);

        // Off the track and past its end, the drag still follows and stops at full.
        rt.Input.Script.MoveMouse(new Vector2(1500, 700));
        rt.Frame();
        Assert.Equal(1f, slider.Value);
        UiTestKit.MouseUp(rt, new Vector2(1500, 700));
        Assert.False(slider.IsDragged);
        // The button is up by now. A slider still following the mouse would fall to 0 here, since
        // 700 is left of the track.
        rt.Input.Script.MoveMouse(new Vector2(700, 540));
        rt.Frame();

        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.25f, 1f], changes, new Near());
    }

    [Fact]
    public void Its_keys_step_it_by_a_tenth_within_range_and_only_while_it_can_be_used()
    {
        using var rt = UiTestKit.Runtime();
        var changes = new List<float>();
        var slider = Build(rt, changes);

        // From 0.5 five taps reach 1. The other two change nothing and report nothing, so 1
        // appears once in the list below.
        for (var i = 0; i < 7; i++)
            UiTestKit.Tap(rt, Key.Digit4);
        Assert.Equal(1f, slider.Value);
        UiTestKit.Tap(rt, Key.Digit3);
        Assert.Equal(0.9f, slider.Value, 4);
        slider.Interactable = false;
        UiTestKit.Tap(rt, Key.Digit3);
        // Made usable again first, so that being inactive is the only thing left to stop the next
        // tap.
        slider.Interactable = true;
        slider.SceneObject.SetActive(false);
        UiTestKit.Tap(rt, Key.Digit3);

        Assert.Equal(0.9f, slider.Value, 4);
        Assert.Equal([0.6f, 0.7f, 0.8f, 0.9f, 1f, 0.9f], changes, new Near());
    }

    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void A_value_set_in_code_stays_in_range(float asked, float expected)
    {
        using var rt = UiTestKit.Runtime();
        var slider = Build(rt, []);

        // NaN cannot be clamped into the range, so it leaves the starting 0.5 in place.
        slider.Value = asked;

        Assert.Equal(expected, slider.Value);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash code. With a tolerance no finer hash can
        /// promise that, so all get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
