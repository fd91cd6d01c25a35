/*
 * Tests the named keyboard axes, both the raw value that jumps between -1, 0 and 1 and the
 * smoothed one that moves toward it. Keys are pressed through the input script and take effect
 * when a frame runs. With the default frame of 1/60 s and a speed of 3 units per second, each
 * frame moves a smoothed axis by 0.05, and the expected values follow from that.
 */
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

public sealed class AxisTests
{
    [Theory]
    [InlineData("Horizontal", new[] { Key.D }, 1)]
    [InlineData("Horizontal", new[] { Key.Right }, 1)]
    [InlineData("Horizontal", new[] { Key.A }, -1)]
    [InlineData("Horizontal", new[] { Key.Left }, -1)]
    [InlineData("Horizontal", new[] { Key.A, Key.D }, 0)]
    [InlineData("Horizontal", new[] { Key.W }, 0)]
    [InlineData("Vertical", new[] { Key.W }, 1)]
    [InlineData("Vertical", new[] { Key.Up }, 1)]
    [InlineData("Vertical", new[] { Key.S }, -1)]
    [InlineData("Vertical", new[] { Key.Down }, -1)]
    [InlineData("Vertical", new[] { Key.Up, Key.S }, 0)]
    public void RawAxesReadTheirKeys(string axis, Key[] held, float expected)
    {
        using var rt = TestRuntime.Create();
        foreach (var k in held)
            rt.Input.Script.Press(k);
        rt.Frame();
        Assert.Equal(expected, rt.Input.GetAxisRaw(axis));
    }

    [Fact]
    public void TheAxisRisesAndFallsAtThreeUnitsPerSecondOfRealTime()
    {
        using var rt = TestRuntime.Create();
        // Paused game time must not freeze the axis: it runs on unscaled time.
        rt.Time.Scale = 0;
        rt.Input.Script.Press(Key.D);
        rt.Frame();
        Assert.Equal(0.05f, rt.Input.GetAxis("Horizontal"), 4);
        rt.Frames(9);
        Assert.Equal(0.5f, rt.Input.GetAxis("Horizontal"), 4);
        // Thirty frames would reach 1.5, so the exact 1 shows the clamp.
        rt.Frames(20);
        Assert.Equal(1f, rt.Input.GetAxis("Horizontal"));

        rt.Input.Script.Release(Key.D);
        rt.Frames(6);
        Assert.Equal(0.7f, rt.Input.GetAxis("Horizontal"), 4);
        // From 0.7, fifteen frames would take off 0.75; the axis stops at exactly 0 and does not
        // go past it.
        rt.Frames(15);
        Assert.Equal(0f, rt.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void ReversingSnapsToZeroBeforeMovingTheOtherWay()
    {
        using var rt = TestRuntime.Create();
        rt.Input.Script.Press(Key.W);
        rt.Frames(10);
        Assert.Equal(0.5f, rt.Input.GetAxis("Vertical"), 4);
        rt.Input.Script.Release(Key.W);
        rt.Input.Script.Press(Key.S);
        rt.Frame();
        // Stepping down from 0.5 would give 0.45; dropping to 0 first and then taking one step
        // gives -0.05.
        Assert.Equal(-0.05f, rt.Input.GetAxis("Vertical"), 4);
        Assert.Equal(-1f, rt.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void AnUnknownAxisReadsZeroAndLogsOneErrorPerName()
    {
        using var rt = TestRuntime.Create();
        rt.Input.Script.Press(Key.D);
        rt.Frame();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, rt.Input.GetAxis("Strafe"));
            Assert.Equal(0, rt.Input.GetAxisRaw("Strafe"));
            Assert.Equal(0, rt.Input.GetAxis("horizontal"));
        }
        // Nine lookups but two errors: one for "Strafe", shared by both read methods, and one for
        // "horizontal", since axis names are case-sensitive.
        Assert.Equal(2, rt.Log.ErrorCount);
        Assert.True(rt.Log.Contains("'Strafe'"));
    }
}
