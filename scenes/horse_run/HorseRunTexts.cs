namespace Fasl.Scenes.HorseRun;

/// <summary>The Persian texts of the horse run's own buttons.</summary>
public static class HorseRunTexts
{
    public const string Left = "چپ";
    public const string Right = "راست";
    public const string Jump = "پرش";
    public const string Power = "نور";
    public const string Price = "۵۰";
}
