/*
 * Holds every SoundDesign clip to a table of fitting lengths and loop flags. The theories receive
 * only a clip's name from Names or Loops, and Entry looks its row up again to get the maker and
 * limits. A reflection test keeps the table and the class in step, so the theories cover each clip
 * offered. The rest measure the samples directly: level and rest at the ends, sameness between
 * calls, the seam of a loop and the beats of the gallop. The last theory plays each clip through
 * an AudioSource in a test runtime.
 */
using System.Reflection;
using Fasl.Engine.Audio;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Tests.Sound;

public sealed class SoundDesignTests
{
    // (member, shortest and longest fitting length in seconds, loops).
    private static readonly (string Name, Func<AudioClip> Make, float Min, float Max, bool Loops)[] Clips =
    [
        (nameof(SoundDesign.Click), SoundDesign.Click, 0.03f, 0.15f, false),
        (nameof(SoundDesign.PageTurn), SoundDesign.PageTurn, 0.5f, 0.8f, false),
        (nameof(SoundDesign.Coin), SoundDesign.Coin, 0.2f, 1f, false),
        (nameof(SoundDesign.Purchase), SoundDesign.Purchase, 0.6f, 2f, false),
        (nameof(SoundDesign.Denied), SoundDesign.Denied, 0.2f, 0.7f, false),
        (nameof(SoundDesign.Win), SoundDesign.Win, 1.5f, 3f, false),
        (nameof(SoundDesign.Lose), SoundDesign.Lose, 1.5f, 3f, false),
        (nameof(SoundDesign.MenuMusic), SoundDesign.MenuMusic, 40f, 60f, true),
        (nameof(SoundDesign.BowTwang), SoundDesign.BowTwang, 0.2f, 0.8f, false),
        (nameof(SoundDesign.ArrowWhoosh), SoundDesign.ArrowWhoosh, 0.2f, 0.8f, false),
        (nameof(SoundDesign.ArrowHit), SoundDesign.ArrowHit, 0.15f, 0.6f, false),
        (nameof(SoundDesign.SwordSwing), SoundDesign.SwordSwing, 0.2f, 0.6f, false),
        (nameof(SoundDesign.SwingEnd), SoundDesign.SwingEnd, 0.15f, 0.4f, false),
        (nameof(SoundDesign.SwordClash), SoundDesign.SwordClash, 0.4f, 1.5f, false),
        (nameof(SoundDesign.ShieldBlock), SoundDesign.ShieldBlock, 0.2f, 0.8f, false),
        (nameof(SoundDesign.BodyHit), SoundDesign.BodyHit, 0.15f, 0.6f, false),
        (nameof(SoundDesign.Thud), SoundDesign.Thud, 0.25f, 1f, false),
        (nameof(SoundDesign.Gallop), SoundDesign.Gallop, 0.3f, 1f, true),
        (nameof(SoundDesign.Jump), SoundDesign.Jump, 0.25f, 0.8f, false),
        (nameof(SoundDesign.Wind), SoundDesign.Wind, 3.5f, 4.5f, true),
    ];

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Clips)
            data.Add(clip.Name);
        return data;
    }

    /// <summary>
    /// Only looping rows go to the seam test; a one-shot has no wrap to check and is held to quiet
    /// ends instead.
    /// </summary>
    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Clips)
        {
            if (clip.Loops)
                data.Add(clip.Name);
        }
        return data;
    }

    /// <summary>
    /// Single throws when a name is missing or appears twice, so names in the table must be unique.
    /// </summary>
    private static (string Name, Func<AudioClip> Make, float Min, float Max, bool Loops) Entry(string name) => Clips.Single(c => c.Name == name);

    [Fact]
    public void TheTableCoversExactlyTheClipsSoundDesignOffers()
    {
        // Counts only public static methods declared on the class itself that take nothing and
        // return an AudioClip. Both lists are sorted, so row order is free, but adding, renaming
        // or removing such a method fails here until the table follows.
        var offered = typeof(SoundDesign).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(AudioClip) && m.GetParameters().Length == 0)
            .Select(m => m.Name)
            .Order();

        Assert.Equal(Clips.Select(c => c.Name).Order(), offered);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsNamedMonoFiniteOfFittingLengthAndLevel(string name)
    {
        var (_, make, min, max, loops) = Entry(name);

        var clip = make();
        var s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.Length, min, max);
        var peak = 0f;
        foreach (var x in s)
        {
            // Checked sample by sample before the peak is taken, so a NaN or an infinity is
            // reported as such and not as an odd peak.
            Assert.True(float.IsFinite(x), $"{name} holds a sample that is not finite.");
            peak = Math.Max(peak, Math.Abs(x));
        }
        // The lower bound catches a clip that is all but silent, the upper one a clip that would
        // go past full scale.
        Assert.True(peak is > 0.1f and <= 1f, $"{name} peaks at {peak}.");
        // A one-shot starts and ends at rest; a sound cut off mid-wave clicks.
        if (!loops)
        {
            Assert.InRange(Math.Abs(s[0]), 0f, 0.02f);
            Assert.InRange(Math.Abs(s[^1]), 0f, 0.02f);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachCallGivesANewClipWithTheSameSamples(string name)
    {
        var make = Entry(name).Make;

        var first = make();
        var second = make();

        Assert.NotSame(first, second);
        // The comparison is exact, so a clip built with noise must draw the same noise on each
        // call.
        Assert.True(first.Samples.SequenceEqual(second.Samples), $"{name} differs between calls.");
        Assert.Equal(first.SampleRate, second.SampleRate);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopRunsFromItsEndIntoItsStartWithoutAJump(string name)
    {
        var clip = Entry(name).Make();
        var s = clip.Samples.ToArray();
        // How sharply the wave bends at each sample (its second difference), read across the wrap.
        float Bend(int i) => Math.Abs(s[Wrap(i + 1)] - 2 * s[Wrap(i)] + s[Wrap(i - 1)]);
        // The remainder of a negative number is negative in C#, hence the second step: with 100
        // samples, -1 becomes 99 and 100 becomes 0.
        int Wrap(int i) => (i % s.Length + s.Length) % s.Length;
        // A 500th of a second in samples: 88 at 44100 a second, 44 at 22050.
        var near = clip.SampleRate / 500;
        var neighbours = 0f;
        // Index -1 - i mirrors i across the seam, so 2 pairs with -3. Starting at 2 keeps the two
        // bends that span the wrap, at 0 and -1, out of the yardstick they are measured against,
        // along with the bend next to each.
        for (var i = 2; i <= near; i++)
            neighbours = Math.Max(neighbours, Math.Max(Bend(i), Bend(-1 - i)));
        var largest = 0f;
        // Starts at 1, so this covers steps inside the clip only; the step over the wrap has its
        // own, tighter limit below.
        for (var i = 1; i < s.Length; i++)
            largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));

        // These are the only two bends whose three samples lie on both sides of the wrap: Bend(0)
        // reads the last, first and second, Bend(-1) the last but one, last and first.
        var seam = Math.Max(Bend(0), Bend(-1));

        Assert.True(Math.Abs(s[0] - s[^1]) < 0.05f, $"{name} jumps by {Math.Abs(s[0] - s[^1])} where it wraps.");
        // A cut bends the wave far more sharply than the wave bends within 2 ms either side of it.
        Assert.True(seam <= neighbours + 1e-4f, $"{name} bends by {seam} where it wraps; within 2 ms of it, by at most {neighbours}.");
        Assert.True(largest < 0.5f, $"{name} has a click: a step of {largest}.");
    }

    [Fact]
    public void GallopIsThreeHoofBeats()
    {
        var clip = SoundDesign.Gallop();
        var s = clip.Samples;
        // Loudness in 5 ms windows; a beat is a rise through a third of the loudest window.
        var window = clip.SampleRate / 200;
        // Whole windows only: samples left over at the end, fewer than one window, are not
        // measured.
        var levels = new double[s.Length / window];
        for (var w = 0; w < levels.Length; w++)
        {
            double sum = 0;
            for (var i = w * window; i < (w + 1) * window; i++)
                sum += s[i] * s[i];
            levels[w] = Math.Sqrt(sum / window);
        }
        // Taken relative to the loudest window, so the count does not depend on the clip's overall
        // volume.
        var threshold = levels.Max() / 3;

        var beats = 0;
        for (var w = 0; w < levels.Length; w++)
        {
            // Only the window where the level climbs to the threshold counts, not those that stay
            // above it. With a threshold of 0.3, levels 0.9, 0.5, 0.1, 0.8 make two beats; the
            // first counts because a clip may open on a beat.
            if (levels[w] >= threshold && (w == 0 || levels[w - 1] < threshold))
                beats++;
        }

        Assert.Equal(3, beats);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void PlayingTheClipIsRecordedAndLastsItsLength(string name)
    {
        var (_, make, _, _, loops) = Entry(name);
        using var rt = TestRuntime.Create();
        var clip = make();
        var source = rt.Create("Speaker").AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loops;
        });
        rt.Frame();

        source.Play();

        var played = Assert.Single(rt.Audio.Played);
        Assert.Equal(name, played.Clip);
        Assert.Equal(loops, played.Loop);
        Assert.True(source.IsPlaying);
        // Rounds the length up to whole frames and adds two to spare, so a one-shot has surely
        // ended, while a loop must still be playing after a full pass.
        rt.Frames((int)Math.Ceiling(clip.Length / TestRuntime.Frame) + 2);
        Assert.Equal(loops, source.IsPlaying);
    }
}
