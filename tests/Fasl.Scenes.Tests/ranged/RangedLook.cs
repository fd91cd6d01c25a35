using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Tests.Ranged;

/// <summary>Scenes that show the ranged battle's art the way the battle will: a setting, enemies of every kind out on the field, the player's bow.</summary>
internal static class RangedLook
{
    public const string Desert = "DesertLook";
    public const string Night = "NightLook";
    public const string Lineup = "LineupLook";

    public static readonly EnemyKind[] Kinds = [EnemyKind.Big, EnemyKind.Archer, EnemyKind.Spear, EnemyKind.Elite];

    // Three of each kind, 10 to 40 m out, spread across the field so none hides another.
    private static readonly (float X, float Z)[] Field =
    [
        (-3.5f, 11), (2.8f, 13), (-8, 17), (7.5f, 19), (-1.5f, 21), (12, 25), (-13, 27), (4, 29), (-6, 33), (9, 36), (-15, 38), (1, 40),
    ];

    public static SceneCatalogue Catalogue() => new SceneCatalogue()
        .Add(Desert, rt => Populate(rt, DesertSetting.Build(rt)))
        .Add(Night, rt => Populate(rt, RiverNightSetting.Build(rt)))
        .Add(Lineup, BuildLineup);

    private static void Populate(Runtime rt, RangedSetting setting)
    {
        // One template per kind, as the battle makes them, so the copies of each part are drawn together.
        var templates = Kinds.Select(k => RangedEnemies.Figure(rt, k)).ToArray();
        for (var i = 0; i < Field.Length; i++)
        {
            var at = new Vector3(Field[i].X, 0, Field[i].Z);
            rt.Copy(templates[i % Kinds.Length], at, FacingPlayer(setting, at));
        }
        var eye = PlayerRig.Build(rt, setting.PlayerPosition, setting.PlayerFacing);
        LoadArrow(rt, eye);
    }

    // The four kinds side by side at a few metres, each in a different moment of its clips, under the desert's light.
    private static void BuildLineup(Runtime rt)
    {
        var setting = DesertSetting.Build(rt);
        for (var i = 0; i < Kinds.Length; i++)
        {
            var at = new Vector3(-3.3f + 2.2f * i, 0, 7.5f);
            rt.Copy(RangedEnemies.Figure(rt, Kinds[i]), at, FacingPlayer(setting, at));
        }
        PlayerRig.Build(rt, setting.PlayerPosition, setting.PlayerFacing).FindChild(PlayerRig.BowName)!.SetActive(false);
    }

    private static void LoadArrow(Runtime rt, SceneObject eye)
    {
        var anchor = eye.FindChild(PlayerRig.SpawnAnchor)!;
        var arrow = rt.Copy(ArrowModels.Arrow(rt), anchor.Transform.Position, anchor.Transform.Rotation, anchor.Transform);
        arrow.GetComponent<Fasl.Engine.Physics.RigidBody>()!.IsKinematic = true;
    }

    public static Quaternion FacingPlayer(RangedSetting setting, Vector3 at)
    {
        var d = setting.PlayerPosition - at;
        d.Y = 0;
        return MathUtil.LookRotation(d, Vector3.UnitY);
    }
}
