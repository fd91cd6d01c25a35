/*
 * Checks the mixing side of the audio engine in two ways. The limiter tests push float buffers
 * straight through a MasterLimiter and look at the samples and its gain. The others create sources
 * on a Runtime, start one-shots, move time on with Frame and Frames, then read the recorded plays,
 * bus gains and music duck. xUnit makes a new instance of the class for each test, so no test sees
 * another's plays or gains.
 */
using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Audio;

[Collection("Allocations")]
public sealed class MixTests : IDisposable
{
    /// <summary>
    /// Samples per second of the silent clips, so a 0.5 s clip holds 500 samples.
    /// </summary>
    private const int Rate = 1000;

    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Builds a clip of zeros. Its content does not matter, since these tests read play records and
    /// lengths, not sound.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, float stagger = 0f)
    {
        var clip = AudioClip.FromSamples(name, new float[(int)(seconds * Rate)], Rate);
        clip.RepeatStagger = stagger;
        return clip;
    }

    private AudioSource Source(string name, AudioBus bus = AudioBus.Effects) => _rt.Create(name).AddComponent<AudioSource>(s => s.Bus = bus);

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(8, 2.5f)]
    public void APileUpOfLoudSoundsNeverPassesTheCeiling(int voices, float level)
    {
        const int SampleRate = 48000;
        var limiter = new MasterLimiter(SampleRate);
        // One second of interleaved stereo. The right channel is the left negated, so a limiter
        // that summed the channels before looking for the peak would see silence and let both
        // through.
        var mix = new float[SampleRate * 2];
        // Each voice has its own pitch, 220 Hz for the first and 479 Hz for the eighth, so the
        // peaks pile up unevenly. Eight voices at 2.5 can reach at most 20.
        for (var v = 0; v < voices; v++)
        {
            for (var i = 0; i < SampleRate; i++)
            {
                var t = (float)i / SampleRate;
                var s = level * MathF.Sin(2f * MathF.PI * (220f + 37f * v) * t);
                mix[2 * i] += s;
                mix[2 * i + 1] -= s;
            }
        }

        limiter.Process(mix, 2);

        Assert.All(mix, s => Assert.True(MathF.Abs(s) < MasterLimiter.Ceiling, $"{s} passed the ceiling"));
        // It limits only as much as it must: a loud sum still comes out near the ceiling.
        Assert.True(mix.Max(MathF.Abs) > 0.8f);
    }

    [Fact]
    public void QuietSoundPassesUntouchedAndTheGainRecoversAfterAPeak()
    {
        const int SampleRate = 48000;
        var limiter = new MasterLimiter(SampleRate);
        float[] quiet = [0.5f, -0.6f, 0.3f, 0.7f];
        // Process works in place, so the input is copied to have something to compare with. Exact
        // equality means the gain must stay at exactly 1 for peaks up to 0.7.
        var copy = quiet.ToArray();
        limiter.Process(copy, 1);
        Assert.Equal(quiet, copy);

        // The same limiter goes on, since its gain carries over between calls. A sample of 4 needs
        // a gain below 0.25 to come out under 1.
        limiter.Process(new float[] { 4f }, 1);
        Assert.True(limiter.Gain < 0.25f);
        var after = new float[SampleRate];
        limiter.Process(after, 1);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain} a second after the peak");
    }

    [Fact]
    public void AOneShotKeepsItsOwnPitchWhateverTheSourceIsSetToLater()
    {
        var source = Source("Hero");
        source.Pitch = 1.1f;
        source.PlayOneShot(Clip("swing", 0.5f), 1f, 2f);
        source.PlayOneShot(Clip("hurt", 0.5f));

        // A pitch given to the call replaces the source's pitch rather than multiplying it: 2, not
        // 2.2. Without one, the source's 1.1 is taken.
        Assert.Equal([2f, 1.1f], _rt.Audio.Played.Select(p => p.Pitch));
        Assert.Equal(1.1f, source.Pitch);

        // Retuning the source after the hurt sound started leaves it to end at its own speed.
        source.Pitch = 0.25f;
        // The hurt clip lasts 0.5 / 1.1 = 0.455 s. With frames of 1/60 s, 27 of them reach 0.45 s
        // and the 28th passes the end. At the new pitch of 0.25 it would last 2 s.
        _rt.Frames(27);
        Assert.True(source.IsPlaying);
        _rt.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void BusGainsAndMasterMultiplyWhatIsHeard()
    {
        var music = Source("Music", AudioBus.Music);
        var hit = Source("Hit");
        var click = Source("Click", AudioBus.Ui);
        music.Volume = 0.5f;
        _rt.Audio.SetBusGain(AudioBus.Music, 0.4f);
        _rt.Audio.SetBusGain(AudioBus.Ui, 2f);
        _rt.Audio.MasterVolume = 0.5f;

        music.PlayOneShot(Clip("tune", 1f));
        hit.PlayOneShot(Clip("hit", 1f), 0.5f);
        click.PlayOneShot(Clip("click", 1f));

        // Heard is source volume x call volume x bus gain x master: 0.5 x 1 x 0.4 x 0.5 = 0.1 for
        // music and 0.5 x 0.5 = 0.25 for the hit. The click gives 0.5, so the bus gain of 2 counts
        // as 1.
        Assert.Equal([(AudioBus.Music, 0.1f), (AudioBus.Effects, 0.25f), (AudioBus.Ui, 0.5f)], _rt.Audio.Played.Select(p => (p.Bus, p.Heard)));
    }

    [Fact]
    public void AStingerDucksTheMusicForItsLengthAndLetsItBackUp()
    {
        var music = Source("Music", AudioBus.Music);
        var stinger = Source("Stinger");
        stinger.DucksMusic = true;
        Assert.Equal(1f, _rt.Audio.MusicDuck);

        stinger.PlayOneShot(Clip("win", 1f));
        // Few enough frames to catch the duck on its way down; the next 30 let it settle.
        _rt.Frames(3);
        var falling = _rt.Audio.MusicDuck;
        _rt.Frames(30);

        Assert.InRange(falling, AudioSystem.DuckGain + 0.01f, 0.99f);
        Assert.Equal(AudioSystem.DuckGain, _rt.Audio.MusicDuck);
        Assert.Equal(AudioSystem.DuckGain, _rt.Audio.Gain(AudioBus.Music), 5);
        Assert.Equal(1f, _rt.Audio.Gain(AudioBus.Effects));
        // A second stinger while ducked holds the music down without a jump.
        stinger.PlayOneShot(Clip("win", 1f));
        // The second clip began 33 frames after the first, so by now the first has ended and only
        // the second holds the duck. Another 55 frames go past its end and the climb back.
        _rt.Frames(55);
        Assert.Equal(AudioSystem.DuckGain, _rt.Audio.MusicDuck);
        _rt.Frames(55);
        Assert.Equal(1f, _rt.Audio.MusicDuck);
        Assert.DoesNotContain(_rt.Audio.Played, p => p.Bus == AudioBus.Music && p.Clip == "win");
        Assert.Equal(AudioBus.Music, music.Bus);
    }

    [Fact]
    public void RepeatsOfAStaggeredClipInOneFrameStartApartSofterAndDetuned()
    {
        var clip = Clip("arrowhit", 0.5f, stagger: 0.02f);
        var sources = Enumerable.Range(0, 4).Select(i => Source($"Enemy{i}")).ToArray();
        foreach (var s in sources)
            s.PlayOneShot(clip);
        _rt.Frame();
        Source("Late").PlayOneShot(clip);

        var plays = _rt.Audio.Played;
        // Each repeat within a frame waits one more stagger of 0.02 s. The last play came a frame
        // later, so it counts as a first one again, with no delay, full level and pitch 1.
        Assert.Equal([0f, 0.02f, 0.04f, 0.06f, 0f], plays.Select(p => p.Delay), new ToleranceComparer(1e-6f));
        Assert.Equal(4, plays.Take(4).Select(p => p.Pitch).Distinct().Count());
        Assert.True(plays[0].Heard > plays[1].Heard && plays[1].Heard > plays[2].Heard && plays[2].Heard > plays[3].Heard);
        Assert.Equal((1f, 1f), (plays[4].Heard, plays[4].Pitch));

        // Each repeat started late and plays at its own speed, so the first is done while the others still sound.
        _rt.Frames(29);
        Assert.Equal([false, true, true, true], sources.Select(x => x.IsPlaying));
        _rt.Frames(6);
        Assert.DoesNotContain(sources, x => x.IsPlaying);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so a
        /// constant is the simple answer that holds.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
