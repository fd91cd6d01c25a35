/*
 * Holds the menu's wording as compile-time constants, which the builders pass to their labels and
 * buttons; nothing here is formatted or looked up at run time. Some words contain a zero-width
 * non-joiner, as in Levels, and losing it in an edit would join letters that must stay apart.
 */
namespace Fasl.Scenes.Menu;

/// <summary>The Persian texts of the main menu, in one place.</summary>
public static class MenuTexts
{
    public const string GameTitle = "فصل";
    public const string Levels = "مرحله‌ها";
    public const string LevelsNote = "با پیروزی در هر مرحله، مرحله‌ی بعد گشوده می‌شود.";
    /// <summary>
    /// Laid on the narrow strip of felt before the book, so a longer sentence may not fit.
    /// </summary>
    public const string SwipeHint = "برای ورق زدن، کتاب را به چپ یا راست بکشید";
    public const string Shop = "فروشگاه";
    public const string Settings = "تنظیمات";
    public const string Telegram = "تلگرام";
    public const string Eitaa = "ایتا";
    public const string Share = "اشتراک";
    public const string ShareCopied = "متن دعوت و نشانی بازی کپی شد؛ برای دوستانت بفرست.";
    public const string Music = "موسیقی";
    public const string MusicOn = "روشن";
    public const string MusicOff = "خاموش";
    public const string MusicVolume = "صدای موسیقی";
    public const string EffectsVolume = "صدای بازی";
    public const string Quality = "کیفیت تصویر";
    public const string QualityLow = "کم";
    public const string QualityMedium = "متوسط";
    public const string QualityHigh = "زیاد";
    /// <summary>
    /// Also serves as the object name of the close button, which shows an icon and no caption.
    /// </summary>
    public const string Close = "بستن";
    public const string Buy = "خرید";
    public const string UpgradeLevel = "سطح";
    /// <summary>
    /// The maximum, two, is written into the text as a Persian digit and won't follow a change in
    /// the number of upgrade levels.
    /// </summary>
    public const string OfMaxLevel = "از ۲";
    public const string EarnCoins = "با پیروزی در مرحله‌ها و پیوستن به کانال‌های بازی سکه جمع کن.";

    public const string Armour = "زره";
    public const string ArmourAbout = "زره‌ای محکم‌تر که ضربه‌های دشمن را کمتر به تنت می‌رساند.";
    public const string HorseHealth = "سلامت اسب";
    public const string HorseHealthAbout = "اسبت در تاخت و نبرد، زخم بیشتری را تاب می‌آورد.";
    public const string Sword = "شمشیر";
    public const string SwordAbout = "تیغی تیزتر که هر ضربه‌اش دشمن را زودتر از پا درمی‌آورد.";
    public const string Arrows = "تیر";
    public const string ArrowsAbout = "تیرهایی تیزتر و دوربردتر برای کمانت.";
}
