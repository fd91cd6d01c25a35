using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>Season 3's opening: drums from the rampart, the war engines across the field, and the warden taking the gate with his shield.</summary>
public static class ShieldOpening
{
    /// <summary>The gameplay objects of the gate, hidden while its opening plays: the defender, his shield and view, the HUD, the launcher.</summary>
    public static readonly string[] Gameplay = ["MainCamera", "Player", "Shield", "BattleHud", "UiManagerMap3", "EnemyManager"];

    private static readonly Vector3 WardenAt = new(0, 0, 1.2f);

    public static Opening Gate(Runtime rt)
    {
        var head = WardenAt + new Vector3(0, 1.5f, 0);
        return new Opening(ShieldDefenceScene.Season3, DeleyA: 3f, CanPlay: false,
        [
            new(0f, new Vector3(0, 9, -12), new Vector3(0, 2, 45)),
            new(0.25f, new Vector3(-7, 2.2f, 28), new Vector3(0, 3.5f, 48)),
            new(0.45f, new Vector3(7, 2.6f, 30), new Vector3(0, 3.5f, 48)),
            new(0.62f, new Vector3(0.4f, 2.6f, 11), head),
            new(0.78f, new Vector3(2.6f, 1.9f, 4.2f), head),
            new(0.9f, new Vector3(1.4f, 2.1f, -1.6f), head),
            new(1f, new Vector3(0.6f, 2.1f, -1.9f), new Vector3(0, 1.8f, 20)),
        ],
        [
            new CutsceneActor(SwordActors.Hero(rt, "Warden"),
                [new(0f, WardenAt + new Vector3(0, 0, -4), 0), new(0.6f, WardenAt + new Vector3(0, 0, -4), 0), new(0.8f, WardenAt, 0)],
                [new(0f, HeroAnimations.Idle), new(0.6f, HeroAnimations.Walk), new(0.8f, HeroAnimations.Idle), new(0.88f, HeroAnimations.Shild)]),
        ]);
    }
}
