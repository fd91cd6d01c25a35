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
        var clip = (AudioClip)typeof(SiegeSounds).GetMethod(name)!.Invoke(null, null)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, min, max);
        var samples = clip.Samples;
        var peak = samples.ToArray().Max(MathF.Abs);
        Assert.InRange(peak, 0.4f, 1f);
        // The sound is in the clip's body, not one click at its start.
        var half = samples.Length / 2;
        Assert.True(samples[..half].ToArray().Count(s => MathF.Abs(s) > 0.05f) > samples.Length / 20);
    }

    [Fact]
    public void The_load_comes_in_louder_as_it_nears_and_time_slows_falling_then_speeds_up_rising()
    {
        var incoming = SiegeSounds.Incoming().Samples.ToArray();
        var third = incoming.Length / 3;
        Assert.True(Rms(incoming[(2 * third)..]) > 1.5 * Rms(incoming[..third]));
        Assert.True(ZeroCrossings(Head(SiegeSounds.SlowDown())) > 1.5 * ZeroCrossings(Tail(SiegeSounds.SlowDown())));
        Assert.True(ZeroCrossings(Tail(SiegeSounds.SpeedUp())) > 1.5 * ZeroCrossings(Head(SiegeSounds.SpeedUp())));
    }

    private static float[] Head(AudioClip clip) => clip.Samples[..(clip.Samples.Length / 3)].ToArray();

    private static float[] Tail(AudioClip clip) => clip.Samples[(2 * clip.Samples.Length / 3)..].ToArray();

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    private static int ZeroCrossings(float[] s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 != s[i] < 0)
                n++;
        }
        return n;
    }
}
