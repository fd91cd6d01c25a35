/*
 * Tests the pool that shows short effects, such as sparks and flashes, from copies it keeps. An
 * effect is shown for a number of seconds, is switched off when they are over, and its copy then
 * serves a later show of the same template. The tests step frames past that time and compare
 * object identity, the number of copies made and the memory allocated. Each creates its own
 * runtime and gets the pool from it, so the counts start afresh.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Tests.Kit;

public sealed class EffectPoolTests
{
    // Shown, gone when its time is up, and shown again from the same copy, its clip started over where it is shown next.
    [Fact]
    public void A_shown_effect_goes_on_time_and_its_copy_is_shown_again_from_the_clip_s_start()
    {
        using var rt = TestRuntime.Create();
        var template = EffectModels.SparkBurst(rt);
        var pool = EffectPool.For(rt);
        var first = pool.Show(template, new Vector3(1, 0, 0), Quaternion.Identity, EffectModels.SparkSeconds);
        var part = first.Transform.Children[0];
        rt.Frames(3);
        // The part's scale three frames in serves as a fingerprint of the clip's progress. The
        // same scale three frames into the second show proves that the clip began again instead of
        // carrying on.
        var early = part.LocalScale;
        Assert.True(first.ActiveInHierarchy);

        // The cast drops any part of a frame, so two more are run to be past the end.
        rt.Frames((int)(EffectModels.SparkSeconds * 60) + 2);
        Assert.False(first.ActiveInHierarchy);
        // Switched off but not removed: a removed copy could not be shown again.
        Assert.False(first.IsRemoved);

        var second = pool.Show(template, new Vector3(-3, 0, 2), Quaternion.Identity, EffectModels.SparkSeconds);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3, 0, 2), second.Transform.Position);
        Assert.Equal(EffectModels.Play, second.GetComponent<Animator>()!.CurrentStateName);
        rt.Frames(3);
        Assert.Equal(early, part.LocalScale);
        Assert.Equal(1, pool.Made);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    // Two at once need two copies; both are kept and serve the next two.
    [Fact]
    public void Effects_shown_together_are_separate_copies_and_all_are_kept()
    {
        using var rt = TestRuntime.Create();
        var template = EffectModels.HitFlash(rt);
        var pool = EffectPool.For(rt);
        var a = pool.Show(template, Vector3.Zero, Quaternion.Identity, EffectModels.FlashSeconds);
        var b = pool.Show(template, Vector3.One, Quaternion.Identity, EffectModels.FlashSeconds);
        Assert.NotSame(a, b);
        rt.Frames((int)(EffectModels.FlashSeconds * 60) + 2);

        // No frame runs between these two shows, so the second cannot have the copy the first has
        // just taken. Which copy comes first is left open, hence the checks by membership.
        var again = new[] { pool.Show(template, Vector3.Zero, Quaternion.Identity, 1f), pool.Show(template, Vector3.Zero, Quaternion.Identity, 1f) };
        Assert.Equal(2, pool.Made);
        Assert.Contains(a, again);
        Assert.Contains(b, again);
    }

    // Made ahead, the copies wait switched off; shows take them, and asking again makes no more than the number in all.
    [Fact]
    public void Copies_made_ahead_serve_the_first_shows_and_are_not_made_twice()
    {
        using var rt = TestRuntime.Create();
        var template = EffectModels.HitFlash(rt);
        var pool = EffectPool.For(rt);
        pool.Keep(template, 2);
        Assert.Equal(2, pool.Made);
        Assert.Equal(0, rt.Objects.Count(o => o.Name == EffectModels.HitFlashName && o.ActiveInHierarchy));

        pool.Show(template, Vector3.Zero, Quaternion.Identity, EffectModels.FlashSeconds);
        // One copy is in use at this point, so Keep must count it towards the two; counting only
        // the idle one would make a third.
        pool.Keep(template, 2);
        pool.Show(template, Vector3.One, Quaternion.Identity, EffectModels.FlashSeconds);
        Assert.Equal(2, pool.Made);
        Assert.Equal(2, rt.Objects.Count(o => o.Name == EffectModels.HitFlashName && o.ActiveInHierarchy));
    }

    // Once there are copies enough, a battle's hits show their effects without garbage.
    [Fact]
    public void Showing_kept_effects_allocates_nothing()
    {
        using var rt = TestRuntime.Create();
        var sparks = EffectModels.SparkBurst(rt);
        var flash = EffectModels.HitFlash(rt);
        var pool = EffectPool.For(rt);
        void Blow()
        {
            pool.Show(sparks, new Vector3(1, 1, 0), Quaternion.Identity, EffectModels.SparkSeconds);
            pool.Show(flash, new Vector3(1, 1, 0), Quaternion.Identity, EffectModels.FlashSeconds);
            // Waiting out the sparks lets the next blow reuse both copies. The flash must be over
            // by then as well, or a second flash copy would be made and the final count of 2, one
            // for each template, would fail.
            rt.Frames((int)(EffectModels.SparkSeconds * 60) + 2);
        }

        Assert.Equal(0, SteadyAllocations.Of(Blow));
        Assert.Equal(2, pool.Made);
    }
}
