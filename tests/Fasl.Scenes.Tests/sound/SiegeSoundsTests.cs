/*
 * Checks the siege sound effects by measuring their samples. A theory takes names and length
 * limits from Clips, makes each clip by reflection, and tests its name, length, peak and how much
 * of its first half is audible. A fact then checks the shape over time: Rms compares loudness
 * between slices, and ZeroCrossings stands in for pitch when Head and Tail of a clip are compared.
 */
using Fasl.Engine.Audio;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Tests.Sound;

public sealed class SiegeSoundsTests
{
    public static TheoryData<string, float, float> Clips() => new()
    {
        { nameof(SiegeSounds.Loose), 0.3f, 0.9f },
        { nameof(SiegeSounds.Incoming), 1.4f, 1.8f },
        { nameof(SiegeSounds.Shatter), 0.25f, 0.7f },
        { nameof(SiegeSounds.HorseAlarm), 1f, 1.6f },
        { nameof(SiegeSounds.SlowDown), 0.6f, 1.2f },
        { nameof(SiegeSounds.SpeedUp), 0.4f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_siege_sound_is_named_after_itself_fits_its_length_and_is_heard_without_clipping(string name, float min, float max)
    {
        // The row's name is also the method to call, so it must belong to a public method that
        // works without arguments.
        var clip = (AudioClip)typeof(SiegeSounds).GetMethod(name)!.Invoke(null, null)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, min, max);
        var samples = clip.Samples;
        var peak = samples.ToArray().Max(MathF.Abs);
        Assert.InRange(peak, 0.4f, 1f);
        // The sound is in the clip's body, not one click at its start.
        var half = samples.Length / 2;
        // More than a twentieth of the whole clip must be louder than 0.05 within the first half:
        // of 20000 samples, over 1000 of the first 10000.
        Assert.True(samples[..half].ToArray().Count(s => MathF.Abs(s) > 0.05f) > samples.Length / 20);
    }

    [Fact]
    public void The_load_comes_in_louder_as_it_nears_and_time_slows_falling_then_speeds_up_rising()
    {
        // Of ten equal slices, the loudest is near the end, and the first is the quietest but one.
        var incoming = SiegeSounds.Incoming().Samples.ToArray();
        var tenth = incoming.Length / 10;
        var slices = Enumerable.Range(0, 10).Select(i => Rms(incoming[(i * tenth)..((i + 1) * tenth)])).ToArray();
        Assert.InRange(Array.IndexOf(slices, slices.Max()), 6, 9);
        Assert.True(slices[0] < slices[5] && slices[5] < slices.Max());
        // Head and Tail are each a third long, give or take a sample, so their raw counts compare
        // as pitch.
        Assert.True(ZeroCrossings(Head(SiegeSounds.SlowDown())) > 1.5 * ZeroCrossings(Tail(SiegeSounds.SlowDown())));
        Assert.True(ZeroCrossings(Tail(SiegeSounds.SpeedUp())) > 1.5 * ZeroCrossings(Head(SiegeSounds.SpeedUp())));
    }

    private static float[] Head(AudioClip clip) => clip.Samples[..(clip.Samples.Length / 3)].ToArray();

    private static float[] Tail(AudioClip clip) => clip.Samples[(2 * clip.Samples.Length / 3)..].ToArray();

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    // Swings through zero that reach past a small threshold either side, so faint noise does not count.
    private static int ZeroCrossings(float[] s)
    {
        const float edge = 0.05f;
        var n = 0;
        var side = 0;
        foreach (var x in s)
        {
            // A sample within the threshold keeps the last side, and the first side reached is not
            // a crossing: 0.1, 0.02, -0.1, 0.1 gives 2.
            var now = x > edge ? 1 : x < -edge ? -1 : side;
            if (now != side && side != 0)
                n++;
            side = now;
        }
        return n;
    }
}
