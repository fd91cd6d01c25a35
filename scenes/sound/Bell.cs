using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>Struck metal as a sum of inharmonic partials, each fading on its own (higher ones faster): coins, blades, rims.</summary>
internal static class Bell
{
    /// <summary>A strike at <paramref name="hz"/>; each partial is (ratio to <paramref name="hz"/>, level, decay seconds).</summary>
    public static float[] Strike(float hz, float seconds, ReadOnlySpan<(float Ratio, float Level, float Decay)> partials, int rate)
    {
        var result = new float[SoundSynth.FrameCount(seconds, rate)];
        foreach (var (ratio, level, decay) in partials)
        {
            var tone = SoundSynth.Tone(Waveform.Sine, hz * ratio, seconds, Adsr.Hit(decay), rate);
            for (var i = 0; i < result.Length; i++)
                result[i] += tone[i] * level;
        }
        return result;
    }
}
