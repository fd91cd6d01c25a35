/*
 * Supplies the constant strings that SwordHud and SwordScene hand to their widgets.
 */
namespace Fasl.Scenes.Sword;

/// <summary>The Persian texts of the sword battle's own buttons and hints.</summary>
public static class SwordTexts
{
    public const string Strike = "ضربه";
    public const string Shield = "سپر";
    /// <summary>
    /// SwordHud binds K to the shield and J to the strike, so change both together.
    /// </summary>
    public const string Controls = "با اهرم یا W A S D راه برو و با کشیدن روی صفحه بچرخ؛ سپر را با K نگه دار و با J ضربه بزن.";
    /// <summary>
    /// A key passed to LevelUiSettings beside Controls, not wording.
    /// </summary>
    public const string ControlsKey = "ControlsShownSword";
    public const string PracticeTitle = "میدان تمرین شمشیر";
    public const string PracticeKeys = "با W A S D یا کلیدهای جهت راه برو و با Q و E بچرخ؛ ایستاده Enter بزن تا شمشیر بزنی.";
    public const string RoundDone = "آفرین! این دور تمرین تمام شد؛ حریف‌ها دوباره می‌آیند.";
}
