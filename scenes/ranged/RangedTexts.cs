namespace Fasl.Scenes.Ranged;

/// <summary>The Persian texts of the ranged battle's own buttons and its controls.</summary>
public static class RangedTexts
{
    public const string Shoot = "شلیک";
    public const string Volley = "باران تیر";
    public const string Controls = "روی صفحه بکش تا نشانه بگیری و با دکمه‌ی «شلیک» یا کلید A تیر بینداز؛ «باران تیر» (V) همه‌ی دشمنان را می‌زند.";
    public const string ControlsKey = "ControlsShownRanged";
    public const string SwapButtons = "جابه‌جایی دکمه‌ها";
}
