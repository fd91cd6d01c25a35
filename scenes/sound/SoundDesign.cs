using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>Every sound of the game, synthesised: each call gives a new clip named after its member, over samples made once per process.</summary>
/// <remarks>The samples are fixed (seeded noise, written-out melodies), so every run hears the same; effects are 44.1 kHz mono, the music 22.05 kHz mono.</remarks>
public static class SoundDesign
{
    private static readonly Lazy<float[]> ClickSamples = new(UiSounds.Click);
    private static readonly Lazy<float[]> PageTurnSamples = new(UiSounds.PageTurn);
    private static readonly Lazy<float[]> CoinSamples = new(UiSounds.Coin);
    private static readonly Lazy<float[]> PurchaseSamples = new(UiSounds.Purchase);
    private static readonly Lazy<float[]> DeniedSamples = new(UiSounds.Denied);
    private static readonly Lazy<float[]> WinSamples = new(Stingers.Win);
    private static readonly Lazy<float[]> LoseSamples = new(Stingers.Lose);
    private static readonly Lazy<float[]> MenuMusicSamples = new(MenuMusicScore.Render);
    private static readonly Lazy<float[]> BowTwangSamples = new(CombatSounds.BowTwang);
    private static readonly Lazy<float[]> ArrowWhooshSamples = new(CombatSounds.ArrowWhoosh);
    private static readonly Lazy<float[]> ArrowHitSamples = new(CombatSounds.ArrowHit);
    private static readonly Lazy<float[]> SwordSwingSamples = new(CombatSounds.SwordSwing);
    private static readonly Lazy<float[]> SwingEndSamples = new(CombatSounds.SwingEnd);
    private static readonly Lazy<float[]> SwordClashSamples = new(CombatSounds.SwordClash);
    private static readonly Lazy<float[]> ShieldBlockSamples = new(CombatSounds.ShieldBlock);
    private static readonly Lazy<float[]> BodyHitSamples = new(CombatSounds.BodyHit);
    private static readonly Lazy<float[]> ThudSamples = new(CombatSounds.Thud);
    private static readonly Lazy<float[]> GallopSamples = new(RideSounds.Gallop);
    private static readonly Lazy<float[]> JumpSamples = new(RideSounds.Jump);
    private static readonly Lazy<float[]> WindSamples = new(RideSounds.Wind);

    /// <summary>A soft wooden tick for buttons.</summary>
    public static AudioClip Click() => AudioClip.FromSamples(nameof(Click), ClickSamples.Value, Dsp.EffectRate);

    /// <summary>A parchment page turning in the book.</summary>
    public static AudioClip PageTurn() => AudioClip.FromSamples(nameof(PageTurn), PageTurnSamples.Value, Dsp.EffectRate);

    /// <summary>A bright two-note metallic chime: a coin gained.</summary>
    public static AudioClip Coin() => AudioClip.FromSamples(nameof(Coin), CoinSamples.Value, Dsp.EffectRate);

    /// <summary>The coin chime and a warm strummed chord: something bought.</summary>
    public static AudioClip Purchase() => AudioClip.FromSamples(nameof(Purchase), PurchaseSamples.Value, Dsp.EffectRate);

    /// <summary>A low soft double thud: not enough coins, or not allowed.</summary>
    public static AudioClip Denied() => AudioClip.FromSamples(nameof(Denied), DeniedSamples.Value, Dsp.EffectRate);

    /// <summary>A short triumphant phrase on setar and daf in Homayoun.</summary>
    public static AudioClip Win() => AudioClip.FromSamples(nameof(Win), WinSamples.Value, Dsp.EffectRate);

    /// <summary>A short falling lament on ney and setar in Shur.</summary>
    public static AudioClip Lose() => AudioClip.FromSamples(nameof(Lose), LoseSamples.Value, Dsp.EffectRate);

    /// <summary>The book's 48 s looping piece in Shur: drone, setar, ney and daf; play it with Loop on.</summary>
    public static AudioClip MenuMusic() => AudioClip.FromSamples(nameof(MenuMusic), MenuMusicSamples.Value, Dsp.MusicRate);

    /// <summary>A bow's string let go.</summary>
    public static AudioClip BowTwang() => AudioClip.FromSamples(nameof(BowTwang), BowTwangSamples.Value, Dsp.EffectRate);

    /// <summary>An arrow flying past.</summary>
    public static AudioClip ArrowWhoosh() => AudioClip.FromSamples(nameof(ArrowWhoosh), ArrowWhooshSamples.Value, Dsp.EffectRate);

    /// <summary>An arrow striking wood.</summary>
    public static AudioClip ArrowHit() => Hit(nameof(ArrowHit), ArrowHitSamples.Value);

    /// <summary>A sword cutting the air.</summary>
    public static AudioClip SwordSwing() => AudioClip.FromSamples(nameof(SwordSwing), SwordSwingSamples.Value, Dsp.EffectRate);

    /// <summary>The sword brought back after a stroke.</summary>
    public static AudioClip SwingEnd() => AudioClip.FromSamples(nameof(SwingEnd), SwingEndSamples.Value, Dsp.EffectRate);

    /// <summary>Two swords meeting.</summary>
    public static AudioClip SwordClash() => Hit(nameof(SwordClash), SwordClashSamples.Value);

    /// <summary>A blow caught on a wooden shield.</summary>
    public static AudioClip ShieldBlock() => Hit(nameof(ShieldBlock), ShieldBlockSamples.Value);

    /// <summary>A blow landing on a body.</summary>
    public static AudioClip BodyHit() => Hit(nameof(BodyHit), BodyHitSamples.Value);

    /// <summary>A heavy fall on sand.</summary>
    public static AudioClip Thud() => Hit(nameof(Thud), ThudSamples.Value);

    /// <summary>One gallop stride of three hoof beats on sand; play it with Loop on.</summary>
    public static AudioClip Gallop() => AudioClip.FromSamples(nameof(Gallop), GallopSamples.Value, Dsp.EffectRate);

    /// <summary>The horse's jump: a push and air rushing up.</summary>
    public static AudioClip Jump() => AudioClip.FromSamples(nameof(Jump), JumpSamples.Value, Dsp.EffectRate);

    /// <summary>Wind over the desert, for riding; play it with Loop on.</summary>
    public static AudioClip Wind() => AudioClip.FromSamples(nameof(Wind), WindSamples.Value, Dsp.EffectRate);

    // Hits land in volleys: repeats in one frame are spread 25 ms apart, so they read as several and do not stack into one loud one.
    private static AudioClip Hit(string name, float[] samples)
    {
        var clip = AudioClip.FromSamples(name, samples, Dsp.EffectRate);
        clip.RepeatStagger = 0.025f;
        return clip;
    }
}
