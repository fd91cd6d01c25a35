using Fasl.Engine.Platform;

namespace Fasl.Engine.Text;

/// <summary>The four Vazirmatn files (two faces, two weights), opened on first use; missing ones are reported once and draw nothing.</summary>
internal sealed class FontSet : IDisposable
{
    private static readonly string[] FileNames =
    [
        "Vazirmatn-FD-Regular.ttf",
        "Vazirmatn-FD-Bold.ttf",
        "Vazirmatn-Regular.ttf",
        "Vazirmatn-Bold.ttf",
    ];

    private readonly LoadedFont?[] _fonts = new LoadedFont?[FileNames.Length];

    private FontSet()
    {
    }

    /// <summary>Opens every font under assets/fonts; one error line names the files that could not be opened.</summary>
    public static FontSet Load(string assetsPath, Log log)
    {
        var set = new FontSet();
        var folder = Path.Combine(assetsPath, "fonts");
        List<string>? problems = null;
        for (var i = 0; i < FileNames.Length; i++)
        {
            set._fonts[i] = LoadedFont.TryLoad(Path.Combine(folder, FileNames[i]), i, out var error);
            if (error is not null)
                (problems ??= []).Add($"{FileNames[i]} ({error})");
        }
        if (problems is not null)
            log.Error($"Text: cannot open font files in '{folder}': {string.Join(", ", problems)}. Text in those fonts is measured as empty and not drawn; run tools/fetch-fonts.sh to restore them.");
        return set;
    }

    /// <summary>The font for a face and weight, or null when its file could not be opened.</summary>
    public LoadedFont? Get(FontFace face, FontWeight weight) => _fonts[(int)face * 2 + (int)weight];

    public void Dispose()
    {
        foreach (var f in _fonts)
            f?.Dispose();
    }
}
