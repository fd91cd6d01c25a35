using System.Globalization;
using System.Text.RegularExpressions;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Flow;
using Fasl.Scenes;
using Fasl.Scenes.Sword;

namespace Fasl.Bench;

/// <summary>The save the scene benchmarks start from: each season at its last level, a bought armour, the bonus battle bought, the preset chosen.</summary>
public static partial class BenchSave
{
    public const int Level = 6;

    /// <summary>Writes the save; with <paramref name="openings"/> the openings are still unseen, so a level starts with its cutscene.</summary>
    public static void Write(string path, int preset, bool openings)
    {
        using var log = new Log(echoToStderr: false);
        using var prefs = PrefsStore.Open(path, log);
        prefs.SetInt(PrefKeys.QualityLevel, preset);
        prefs.SetInt(PrefKeys.BigZereh, 2);
        prefs.SetString(PrefKeys.CutScene1, openings ? "" : PrefKeys.Look);
        // Not bought, the bonus battle stops behind its offer to buy it.
        prefs.SetInt(BonusScene.SaveMapName, 1);
        foreach (var definition in GameCatalogue.Build().All)
        {
            if (SeasonName().Match(definition.Name) is { Success: true } m)
                prefs.SetInt(PrefKeys.NumberLevel(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)), Level);
        }
    }

    [GeneratedRegex(@"^Season(\d+)$")]
    private static partial Regex SeasonName();
}
