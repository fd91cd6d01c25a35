namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The Persian texts of the cutscenes and of the unlock offer.</summary>
public static class CutsceneTexts
{
    public const string Skip = "رد شدن";
    public const string Pause = "مکث";
    public const string Locked = "این نبرد با سکه باز می‌شود";
    public const string Buy = "بخر و باز کن";
    public const string ToBook = "بازگشت به کتاب";
    public const string ToShop = "فروشگاه";

    public static string Price(int coins) => $"بها: {coins} سکه";

    public static string Owned(int coins) => $"سکه‌های تو: {coins}";
}
