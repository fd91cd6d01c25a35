using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The short phrases that end a level: a rising one on setar and daf for a win, a falling ney lament for a loss.</summary>
internal static class Stingers
{
    private const int Rate = Dsp.EffectRate;

    /// <summary>About 2.3 s in Shur on D, the music's own mode (D Eb F G A Bb C): a climb to the fifth, a turn, a roll, and the octave held in tremolo over a strummed open fifth.</summary>
    /// <remarks>The music plays on under it, so it keeps to the music's notes; the open fifth, with no third, sounds bright without leaving the mode.</remarks>
    public static float[] Win()
    {
        const float Beat = 0.12f;
        var strings = new Track(Rate);
        Setar.Play(strings, Score.Read("D4:1 F4:1 G4:1 A4:2 G4:1 A4:1 C5:1 A4:1 G4:1 D5~:5", Beat), 0.6f, 300);
        // The final stroke lands on all strings at once, spread a little as a strum is.
        var landing = 10 * Beat;
        string[] chord = ["D3", "A3", "D4", "A4"];
        for (var k = 0; k < chord.Length; k++)
            strings.Add(Setar.Note(Score.Hz(chord[k]), 0.7f, 350 + k, Rate), landing + 0.012f * k, 0.4f);
        strings.Add(Setar.Note(Score.Hz("D3"), 0.4f, 360, Rate), 0f, 0.35f);

        var drum = new Track(Rate);
        var dum = Daf.Dum(Rate, 310);
        var tak = Daf.Tak(Rate, 320);
        (float At, bool Dum, float Level)[] strokes =
            [(0, true, 1f), (2, false, 0.5f), (3, true, 0.75f), (4, false, 0.5f), (6, true, 0.85f), (7, false, 0.45f), (8, false, 0.5f), (8.5f, false, 0.55f), (9, false, 0.65f), (9.5f, false, 0.8f), (10, true, 1f)];
        foreach (var (at, isDum, level) in strokes)
            drum.Add(isDum ? dum : tak, at * Beat, level * (isDum ? 0.5f : 0.32f));
        drum.Add(Daf.Rings(Rate, 330), landing, 0.25f);

        var mix = new Track(Rate);
        mix.Add(Dsp.Soften(Dsp.Soften(strings.ToSamples(), 4500f, Rate), 4500f, Rate), 0f).Add(drum.ToSamples(), 0f);
        return Finish(mix, 2.3f);
    }

    /// <summary>About 2.2 s in Shur on D: the ney falls step by step from the fifth to the tonic over a low setar.</summary>
    public static float[] Lose()
    {
        const float Beat = 0.17f;
        var mix = new Track(Rate);
        var line = Score.Read("A4:2 G4:1 F4:2 Eb4:1 D4:5", Beat);
        mix.Add(Ney.Phrase(line, Rate, 410), 0f, 0.6f);
        var strings = new Track(Rate);
        Setar.Play(strings, Score.Read("A3:3 F3:3 D3:5", Beat), 0.5f, 420);
        mix.Add(Dsp.Soften(strings.ToSamples(), 2500f, Rate), 0f);
        mix.Add(Daf.Dum(Rate, 430), 6 * Beat, 0.3f);
        return Finish(mix, 2.2f);
    }

    // Both stingers end at the same loudness, so winning sounds as strong as losing.
    private const double StingerRms = 0.1;

    // A little room, then cut to length with a fade so the phrase ends in silence.
    private static float[] Finish(Track mix, float seconds)
    {
        var wet = Reverb.Apply(mix.ToSamples(), Rate, 0.35f, 0.8f, 0.4f, 1f);
        var frames = Math.Min(wet.Length, SoundSynth.FrameCount(seconds, Rate));
        return Dsp.MatchRms(Dsp.FadeOut(wet[..frames], 0.4f, Rate), StingerRms, Dsp.StingerPeak);
    }
}
