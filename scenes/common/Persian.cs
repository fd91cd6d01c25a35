namespace Fasl.Scenes.Common;

/// <summary>The Persian texts of the menus and panels, in one place.</summary>
public static class Persian
{
    public const string Paused = "بازی متوقف شد";
    public const string Resume = "ادامه";
    public const string Restart = "از نو";
    public const string MainMenu = "منوی اصلی";
    public const string Won = "پیروز شدی!";
    public const string NextLevel = "مرحله‌ی بعد";
    public const string SeasonDone = "این فصل را به پایان رساندی!";
    public const string Lost = "شکست خوردی";
    public const string NotEnoughCoins = "سکه‌هایت کافی نیست";
    public const string Ok = "باشه";
    public const string Back = "بازگشت";
    public const string Help = "؟";
}
