namespace Fasl.Scenes.Sword;

/// <summary>The Persian texts of the sword battle's own buttons and hints.</summary>
public static class SwordTexts
{
    public const string Strike = "ضربه";
    public const string Shield = "سپر";
    public const string PracticeTitle = "میدان تمرین شمشیر";
    public const string PracticeKeys = "با W A S D یا کلیدهای جهت راه برو؛ ایستاده Enter بزن تا شمشیر بزنی.";
}
