namespace Fasl.Scenes.HorseRun;

/// <summary>The Persian texts of the horse run's own buttons and hint.</summary>
public static class HorseRunTexts
{
    public const string Left = "چپ";
    public const string Right = "راست";
    public const string Jump = "پرش";
    public const string Power = "نور";
    public const string Price = "۵۰";
    public const string Controls = "با A و D یا کلیدهای چپ و راست مسیر را عوض کن و با Space یا کلید بالا از مانع‌های کوتاه بپر؛ از بلندها دوری کن. «نور» (F) جاده را پاک می‌کند.";

    /// <summary>The saved flag that the riding controls were shown once; both riding modes may share it.</summary>
    public const string ControlsKey = "ControlsShownRide";
}
