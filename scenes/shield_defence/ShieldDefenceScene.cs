using Fasl.Engine.Core;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>Season 3, the shield defence: the defender holds the camp's gate with a dragged shield against the enemy's ballistas.</summary>
public static class ShieldDefenceScene
{
    public const string Season3 = "Season3";
    public const int Season = 3;

    public static void BuildSeason3(Runtime rt)
    {
        // Started straight from the catalogue (tools, soak runs) the season plays its first level.
        if (!rt.Prefs.HasKey(PrefKeys.NumberLevel(Season)))
            rt.Prefs.SetInt(PrefKeys.NumberLevel(Season), 1);
        var ui = LevelUi.Build(rt, new LevelUiSettings(Season, PrefKeys.NumberLevel(Season), Season)
        {
            Controls = ShieldTexts.Controls,
            ControlsKey = ShieldTexts.ControlsKey,
        });
        var gate = GateSetting.Build(rt);
        var health = GateDefender.Build(rt);
        ShieldHud.Build(rt, health, ui.Manager, gate);
        SiegeEngines.Build(rt, LoadTemplate.Build(rt));
        CutsceneKit.Build(rt, ui, ShieldOpening.Gate(rt), CutsceneKit.Roots(rt, ShieldOpening.Gameplay));
    }
}
