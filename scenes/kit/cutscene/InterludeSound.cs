using Fasl.Engine.Audio;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The interlude under the lowered voice: a war horn's two long calls over the enemy's drums.</summary>
public static class InterludeSound
{
    private const int Rate = Dsp.MusicRate;

    public static AudioClip Build(float seconds)
    {
        var length = Math.Max(1f, seconds + 0.6f);
        var track = new Track(Rate, length);
        // Two calls of a low horn, the second a fourth higher, each swelling in and dying away.
        track.Add(Horn(92.5f, Math.Min(2.2f, length * 0.45f)), 0.1f, 0.55f);
        track.Add(Horn(123.5f, Math.Min(2.6f, length * 0.5f)), Math.Min(2.5f, length * 0.48f), 0.5f);
        // Drums marching under them: dum, dum, tak on each beat of a slow march.
        var beat = 0.5f;
        for (var (t, i) = (0f, 0); t < length - 0.3f; t += beat, i++)
            track.Add(i % 3 == 2 ? Daf.Tak(Rate, 40 + i) : Daf.Dum(Rate, 40 + i), t, i % 3 == 2 ? 0.35f : 0.6f);
        return AudioClip.FromSamples("Interlude", SoundSynth.Normalize(Dsp.FadeOut(track.ToSamples(), 0.4f, Rate), 0.8f), Rate);
    }

    private static float[] Horn(float hz, float seconds)
    {
        var envelope = new Adsr(seconds * 0.35f, seconds * 0.2f, 0.8f, seconds * 0.3f);
        var body = SoundSynth.Mix(
            SoundSynth.Tone(Waveform.Saw, hz, seconds, envelope, Rate),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Saw, hz * 1.004f, seconds, envelope, Rate), 0.6f),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Sine, hz * 0.5f, seconds, envelope, Rate), 0.5f));
        return SoundSynth.Saturate(SoundSynth.Filter(body, FilterMode.LowPass, 900f, 0.9f, Rate), 1.5f);
    }
}
