namespace Fasl.Scenes.Sound;

/// <summary>A small room (parallel damped combs into all-passes, after Schroeder and Freeverb) that gives plucks and drums a space to ring in.</summary>
internal static class Reverb
{
    // Freeverb's delays at 44.1 kHz; mutually prime so the echoes do not pile up into a pitch.
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassDelays = [556, 441, 341];

    /// <summary>The dry sound plus its echoes, <paramref name="tailSeconds"/> longer; <paramref name="wet"/> sets the echoes' loudness against the dry sound's.</summary>
    /// <param name="room">Comb feedback, 0..1: higher rings longer.</param>
    /// <param name="damping">0..1: higher makes the echoes darker.</param>
    public static float[] Apply(float[] dry, int rate, float wet, float room, float damping, float tailSeconds)
    {
        var length = dry.Length + (int)(tailSeconds * rate);
        var echoes = new float[length];
        var scale = rate / 44100.0;
        foreach (var delay in CombDelays)
            Comb(dry, echoes, Math.Max(1, (int)(delay * scale)), room, damping);
        foreach (var delay in AllPassDelays)
            AllPass(echoes, Math.Max(1, (int)(delay * scale)));
        var dryRms = Dsp.Rms(dry);
        var wetRms = Dsp.Rms(echoes.AsSpan(0, dry.Length));
        var gain = wetRms > 0 ? (float)(wet * dryRms / wetRms) : 0f;
        for (var i = 0; i < length; i++)
            echoes[i] = echoes[i] * gain + (i < dry.Length ? dry[i] : 0f);
        return echoes;
    }

    private static void Comb(float[] input, float[] output, int delay, float feedback, float damping)
    {
        var line = new float[delay];
        var at = 0;
        var low = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var y = line[at];
            low = y * (1 - damping) + low * damping;
            line[at] = (i < input.Length ? input[i] : 0f) + low * feedback;
            output[i] += y;
            at = at + 1 == delay ? 0 : at + 1;
        }
    }

    private static void AllPass(float[] samples, int delay)
    {
        const float Feedback = 0.5f;
        var line = new float[delay];
        var at = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var b = line[at];
            var x = samples[i];
            line[at] = x + b * Feedback;
            samples[i] = b - x;
            at = at + 1 == delay ? 0 : at + 1;
        }
    }
}
