namespace Fasl.Scenes.MountedBattle;

/// <summary>The mounted battle's own Persian lines.</summary>
public static class MountedTexts
{
    public const string Controls = "با A و D از مسیر سرخ بیرون برو؛ رنگ کهربایی یعنی تیرها به‌زودی به مسیر تو می‌آیند. «نور» (F) اسب را در سپری از نور می‌پوشاند.";

    /// <summary>Saved once the controls have been shown, so they show at the first ride only.</summary>
    public const string ControlsKey = "ControlsShownMounted";
}
