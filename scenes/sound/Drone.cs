namespace Fasl.Scenes.Sound;

/// <summary>A soft sustained drone on the tonic and fifth, exactly periodic over a loop so that its end runs straight into its start.</summary>
internal static class Drone
{
    // A loop holds this many identical passes of the drone (when its length divides), so only one is computed.
    private const int Passes = 3;

    // (multiple of the root, level, whether it comes and goes): the root with a few overtones, a quieter fifth, and an octave set slightly apart so the two beat slowly.
    private static readonly (double Ratio, float Level, bool Shimmers)[] Partials =
    [
        (1, 1.0f, false), (1.5, 0.3f, false), (2, 0.42f, true), (3, 0.2f, true), (4, 0.1f, true), (2.0035, 0.22f, true),
    ];

    /// <summary><paramref name="frames"/> samples of drone on <paramref name="rootHz"/>, peaking near 1.</summary>
    public static float[] Loop(int frames, int rate, float rootHz)
    {
        var pass = frames % Passes == 0 ? frames / Passes : frames;
        var cycles = new long[Partials.Length];
        for (var p = 0; p < Partials.Length; p++)
            cycles[p] = Math.Max(1, (long)Math.Round(rootHz * Partials[p].Ratio * pass / rate));
        var result = new float[frames];
        for (var i = 0; i < pass; i++)
        {
            // One slow swell a pass, and the overtones brighten and dim twice against it: whole cycles, like the partials.
            var swell = 0.85f + 0.15f * MathF.Sin(2 * MathF.PI * i / pass);
            var shimmer = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 2 * i / pass + 1);
            var sum = 0f;
            for (var p = 0; p < Partials.Length; p++)
            {
                // Whole numbers of cycles over the pass: the phase at its last sample leads exactly into its first.
                var level = Partials[p].Shimmers ? Partials[p].Level * shimmer : Partials[p].Level;
                sum += level * MathF.Sin((float)(2 * Math.PI * (cycles[p] * i % pass) / pass));
            }
            result[i] = sum * swell * 0.5f;
        }
        for (var start = pass; start < frames; start += pass)
            Array.Copy(result, 0, result, start, pass);
        return result;
    }
}
