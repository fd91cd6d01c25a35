using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The book's music: a slow 6/8 piece in Dastgah-e Shur on D (12-TET: D Eb F G A Bb C), 20 bars of 2.4 s that loop without a seam.</summary>
/// <remarks>Bars 1–4 setar alone over the drone; 5–10 the daf joins; 11–18 the ney sings over a quiet setar; 19–20 the setar descends to the tonic and leads back in.</remarks>
internal static class MenuMusicScore
{
    private const float Eighth = 0.4f;

    private const float Bar = 6 * Eighth;

    private const int Bars = 20;

    public const float Seconds = Bars * Bar;

    // Every bar sits a little after its place, so the loop point falls in the ringing of the last notes, not on a fresh stroke.
    private const float Lead = 0.2f;

    private const float NeyLevel = 0.17f;

    // The piece sits well under the action: its loudest moment peaks at about −13 dBFS.
    private const float Peak = 0.22f;

    private const string Opening =
        "D4:2 Eb4:1 F4:3  Eb4:1 D4:1 C4:1 D4~:3  F4:2 G4:1 A4:3  G4:1 F4:1 Eb4:1 D4~:3 " +
        "A4:2 Bb4:1 A4:1 G4:1 F4:1  G4:3 F4:1 Eb4:1 D4:1  F4:1 G4:1 A4:1 C5:2 Bb4:1  A4~:6 " +
        "Bb4:1 A4:1 G4:1 F4:1 G4:1 A4:1  G4:1 F4:1 Eb4:1 D4~:3";

    private const string NeySinging =
        "r:1 A4:2 Bb4:1 A4:2  G4:3 A4:3  F4:2 G4:1 Eb4:3  D4:5 r:1 " +
        "F4:1 G4:2 A4:3  C5:2 Bb4:1 A4:3  G4:2 F4:1 Eb4:1 F4:2  D4:6";

    // Under the ney the setar keeps the tonic and answers each phrase's last note.
    private const string Figure = "D3:2 A3:1 D4:1 A3:2  ";

    private const string Accompaniment =
        Figure + Figure + Figure + "D3:2 F4:1 Eb4:1 D4:2  " +
        Figure + Figure + Figure + "D3:2 G4:1 F4:1 Eb4:1 D4:1";

    // The descent home, ending on a pickup into the first bar's D.
    private const string Closing = "A4:1 G4:1 F4:1 Eb4:1 F4:1 Eb4:1  D4~:4 A3:1 C4:1";

    public static float[] Render()
    {
        const int Rate = Dsp.MusicRate;
        var strings = new Track(Rate, Seconds);
        Setar.Play(strings, Score.Read(Opening, Eighth, At(0)), 0.55f, 1);
        Setar.Play(strings, Score.Read(Accompaniment, Eighth, At(10)), 0.3f, 5000);
        Setar.Play(strings, Score.Read(Closing, Eighth, At(18)), 0.55f, 9000);

        var room = new Track(Rate, Seconds);
        // Two gentle low-passes: the plucked noise of the strings would otherwise hiss above the drone.
        room.Add(Dsp.Soften(Dsp.Soften(strings.ToSamples(), 3000f, Rate), 3000f, Rate), 0f);
        var ney = Score.Read(NeySinging, Eighth, At(10));
        // The ney's long breaths carry far more than the plucked strings: it sings at their level, not over them.
        room.Add(Ney.Phrase(ney, Rate, 77), ney[0].Start, NeyLevel);
        PlayDaf(room);

        var mix = new Track(Rate, Seconds);
        mix.Add(Reverb.Apply(room.ToSamples(), Rate, 0.45f, 0.84f, 0.35f, 3.5f), 0f);
        mix.Add(Drone.Loop(mix.FrameAt(Seconds), Rate, Score.Hz("D2")), 0f, 0.16f);
        return SoundSynth.Normalize(mix.ToLoop(Seconds), Peak);
    }

    private static float At(int bar) => Lead + bar * Bar;

    private static void PlayDaf(Track track)
    {
        var rate = track.SampleRate;
        float[][] dums = [Daf.Dum(rate, 31), Daf.Dum(rate, 37)];
        float[][] taks = [Daf.Tak(rate, 41), Daf.Tak(rate, 43), Daf.Tak(rate, 47)];
        // (eighth in the bar, centre stroke, level): dum . tak dum tak tak, the last tak a ghost.
        (float At, bool Dum, float Level)[] groove = [(0, true, 1f), (2, false, 0.45f), (3, true, 0.7f), (4, false, 0.6f), (5, false, 0.28f)];
        // Every fourth bar ends in a roll of sixteenths into the next phrase.
        (float At, bool Dum, float Level)[] fill = [(0, true, 1f), (2, false, 0.45f), (3, true, 0.7f), (4, false, 0.55f), (4.5f, false, 0.35f), (5, false, 0.5f), (5.5f, false, 0.42f)];
        (float At, bool Dum, float Level)[] last = [(0, true, 0.8f), (3, false, 0.35f)];
        var human = new Random(2024);
        var stroke = 0;
        for (var bar = 4; bar < Bars; bar++)
        {
            var pattern = bar == Bars - 1 ? last : bar % 4 == 3 ? fill : groove;
            // The drum comes in softly and settles.
            var entry = bar switch { 4 => 0.55f, 5 => 0.8f, _ => 1f };
            foreach (var (at, dum, level) in pattern)
            {
                // A player's few milliseconds and a little unevenness, the same on every run.
                var time = At(bar) + at * Eighth + (float)(human.NextDouble() - 0.5) * 0.012f;
                var gain = entry * level * (0.92f + 0.16f * (float)human.NextDouble());
                var sound = dum ? dums[stroke % dums.Length] : taks[stroke % taks.Length];
                track.Add(sound, time, gain * (dum ? 0.5f : 0.3f));
                stroke++;
            }
        }
    }
}
