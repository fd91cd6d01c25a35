namespace Fasl.Scenes.Ranged;

/// <summary>The Persian texts of the ranged battle's own buttons.</summary>
public static class RangedTexts
{
    public const string Shoot = "شلیک";
    public const string Volley = "باران تیر";
}
