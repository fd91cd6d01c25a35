namespace Fasl.Scenes.Seasons;

/// <summary>The Persian texts of the ranged battle's own buttons.</summary>
public static class SeasonTexts
{
    public const string Shoot = "شلیک";
    public const string Volley = "باران تیر";
}
