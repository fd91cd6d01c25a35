/*
 * Checks what Runtime.Text keeps between calls: which requests share one shaped object, which
 * entries outlive heavy churn, and that a cached label costs no allocation to measure or draw. A
 * last test pins the arithmetic of Measure. xUnit builds a new instance for each test, so every
 * test calls TestRuntime.Create() for its own runtime and Dispose ends it.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Text;

namespace Fasl.Engine.Tests.Text;

[Collection("Allocations")]
public sealed class ShapeCacheTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void The_same_text_face_and_weight_give_the_same_shaped_object()
    {
        var first = _rt.Text.Shape("سکه: 250");

        Assert.Same(first, _rt.Text.Shape("سکه: 250"));
        // Builds equal text in a different string object, so the lookup has to go by content and
        // not by reference.
        Assert.Same(first, _rt.Text.Shape(new string("سکه: 250".AsSpan())));
        Assert.NotSame(first, _rt.Text.Shape("سکه: 250", FontWeight.Bold));
        Assert.NotSame(first, _rt.Text.Shape("سکه: 250", FontWeight.Regular, FontFace.Latin));
    }

    [Fact]
    public void A_counter_that_changes_every_frame_does_not_push_out_a_label_drawn_every_frame()
    {
        var label = _rt.Text.Shape("امتیاز");
        var firstCount = _rt.Text.Shape("سکه: 0");

        for (var coins = 1; coins <= 5000; coins++)
        {
            _rt.Text.Shape($"سکه: {coins}");
            // Asking for the label on each pass keeps it in recent use while 5000 counter texts go
            // by.
            Assert.Same(label, _rt.Text.Shape("امتیاز"));
        }

        // The counter's old values were dropped: the cache is bounded.
        Assert.NotSame(firstCount, _rt.Text.Shape("سکه: 0"));
    }

    [Fact]
    public void Measuring_and_laying_out_a_cached_label_allocates_nothing()
    {
        const string text = "سکه: 250\nبازی Fasl";
        // Warm up past the runtime's own first-call work (tiered compilation), which is not the label's.
        for (var i = 0; i < 500; i++)
        {
            _rt.Text.Measure(text, 24);
            _rt.Text.Draw(text, new Vector2(10, 10), 24, Rgba.White);
        }

        Assert.Equal(0, SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                _rt.Text.Measure(text, 24);
                _rt.Text.Draw(text, new Vector2(10, 10), 24, Rgba.White);
            }
        }));
    }

    [Fact]
    public void Measure_gives_the_widest_line_and_the_height_of_all_lines()
    {
        var one = _rt.Text.Measure("سکه", 24);
        var longer = _rt.Text.Measure("سکه‌های طلا", 24);
        var both = _rt.Text.Measure("سکه\nسکه‌های طلا", 24);

        Assert.Equal(_rt.Text.LineHeight(24), one.Y);
        // Width comes from the longer second line, height from two lines of equal height.
        Assert.Equal(new Vector2(longer.X, 2 * one.Y), both);
        // Width scales with size: 48 is twice 24, so the width doubles, compared to three
        // decimals.
        Assert.Equal(2 * one.X, _rt.Text.Measure("سکه", 48).X, 3);
        Assert.Equal(Vector2.Zero, _rt.Text.Measure("سکه", 0));
        Assert.Equal(Vector2.Zero, _rt.Text.Measure("سکه", float.NaN));
    }
}
