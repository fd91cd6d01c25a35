/*
 * Holds the player-facing Persian wording as compile-time constants, which the level panels and
 * the save notice take directly.
 */
namespace Fasl.Scenes.Common;

/// <summary>The Persian texts of the menus and panels, in one place.</summary>
public static class Persian
{
    public const string Paused = "بازی متوقف شد";
    public const string Resume = "ادامه";
    /// <summary>
    /// LevelUi's Row passes a button's text as its object name too, so rewording this also renames
    /// the restart buttons.
    /// </summary>
    public const string Restart = "از نو";
    public const string MainMenu = "منوی اصلی";
    public const string Won = "پیروز شدی!";
    public const string NextLevel = "مرحله‌ی بعد";
    public const string SeasonDone = "این فصل را به پایان رساندی!";
    public const string Lost = "شکست خوردی";
    public const string NotEnoughCoins = "سکه‌هایت کافی نیست";
    public const string Ok = "باشه";
    public const string Back = "بازگشت";
    /// <summary>
    /// A single question mark, drawn large on the pause card's small round button, so a longer word
    /// would not fit there.
    /// </summary>
    public const string Help = "؟";
    /// <summary>
    /// Also the notice label's initial text, set while its panel is still hidden.
    /// </summary>
    public const string SaveHeldByAnotherCopy = "نسخه‌ی دیگری از بازی باز است؛ تا آن بسته نشود، پیشرفت این نسخه ذخیره نمی‌شود.";
    public const string SaveCannotBeRead = "فایل ذخیره خوانده نمی‌شود (اجازه‌ی خواندنش نیست یا دیسک خطا دارد)؛ به آن دست نزدیم، ولی پیشرفت این بار ذخیره نمی‌شود.";
    public const string SaveNotAFile = "جایی که برای ذخیره داده شده یک فایل نیست؛ به آن دست نزدیم، ولی پیشرفت این بار ذخیره نمی‌شود.";
    public const string SaveCannotBeWritten = "ذخیره نوشته نمی‌شود (دیسک پر است یا اجازه‌ی نوشتن نیست)؛ تا درست شود، پیشرفت فقط در حافظه می‌ماند.";
    public const string SaveTakenOver = "نسخه‌ی دیگر بسته شد؛ پیشرفت دو نسخه یکی شد و از این پس ذخیره می‌شود.";
    public const string SaveSetAside = "فایل ذخیره آسیب دیده بود؛ آن را کنار گذاشتیم و بازی از نو آغاز شد.";
}
