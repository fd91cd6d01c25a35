namespace Fasl.Game.Flow;

/// <summary>The saved-progress keys, spelled as the save file holds them.</summary>
public static class PrefKeys
{
    public const string ScoreGame = "ScoreGame";
    public const string Scoring = "Scoring";
    public const string BigZereh = "BigZereh";
    public const string BigHourseH = "BigHourseH";
    public const string BigSowrd = "BigSowrd";
    public const string BigArced = "BigArced";
    public const string Music = "Music";
    public const string QualityLevel = "QualityLevel";
    public const string PageCount = "PageCount";
    public const string CutScene1 = "CutScene1";
    public const string CanJoin1 = "CanJoin1";
    public const string CanJoin2 = "CanJoin2";
    public const string CanShare = "CanShare";
    public const string Look = "Look";
    public const string OnLook = "OnLook";

    /// <summary>The level key of a season: "NumberLevel" for season 1, "NumberLevel2" … "NumberLevel6" after.</summary>
    public static string NumberLevel(int season) => season == 1 ? "NumberLevel" : "NumberLevel" + season;

    /// <summary>The highest-level-won key of a season, "Sesson1" … "Sesson6".</summary>
    public static string Sesson(int season) => "Sesson" + season;

    /// <summary>The last-level reward flag of a season, "GetCoin1" … "GetCoin6".</summary>
    public static string GetCoin(int season) => "GetCoin" + season;
}
