namespace Fasl.Scenes.Menu;

/// <summary>The six seasons in book order, each with its Persian title and a line about its battle.</summary>
public static class Seasons
{
    public const int Count = 6;

    public static IReadOnlyList<Season> All { get; } =
    [
        new(1, "فصل اول", "تیراندازی در صحرا", "کمان را بکش و دشمنان را پیش از آن‌که به تو برسند از پا درآور."),
        new(2, "فصل دوم", "شمشیر و سپر", "رو در رو بجنگ؛ به‌موقع ضربه بزن و با سپر از خودت دفاع کن."),
        new(3, "فصل سوم", "سپر در برابر تیرها", "باران تیر می‌بارد؛ سپر را رو به تیرها بگیر و زنده بمان."),
        new(4, "فصل چهارم", "نبرد سواره", "سوار بر اسب به میدان بتاز و با شمشیر دشمنان را پس بزن."),
        new(5, "فصل پنجم", "تیراندازی در شب کنار رود", "در تاریکی شب، کنار رود، دشمنان را با تیر نشانه بگیر."),
        new(6, "فصل ششم", "تاخت با اسب", "با اسب بتاز، از مانع‌ها بپر و از چنگ دشمن بگریز."),
    ];

    /// <summary>The scene of a season's levels.</summary>
    public static string SceneName(int season) => "Season" + season.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
