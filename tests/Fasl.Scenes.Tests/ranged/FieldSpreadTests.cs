using System.Numerics;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Ranged;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class FieldSpreadTests
{
    // Season 5's heavy enemies close in to 4 to 6 m of its own near points; season 1's hold 9 to 11 m off its own.
    [Theory]
    [InlineData("Season1", 1)]
    [InlineData("Season5", 4)]
    [InlineData("Season5", 6)]
    public void Attacking_enemies_stand_on_the_ground_apart_and_at_their_seasons_distance(string scene, int level)
    {
        using var rig = new RangedRig(scene, p => p.SetInt(scene == "Season1" ? "NumberLevel" : "NumberLevel5", level));
        rig.Player.Health = 1e9f;
        rig.Rt.Frames(60 * 90);

        var standing = rig.Rt.FindAll<EnemyAttack>().Where(e => e.IsAttack && !e.GetComponent<DamageTaker>()!.IsDie).Select(e => e.Transform.Position).ToList();
        Assert.True(standing.Count >= 6, $"only {standing.Count} enemies came to fight");
        foreach (var at in standing)
        {
            Assert.InRange(at.Y, -0.05f, 0.05f);
            var ahead = new Vector2(at.X, at.Z).Length();
            if (scene == "Season5")
            {
                // On the player's bank: none stands in the water.
                Assert.True(FromRiver(at) > RiverNightSetting.RiverWidth / 2, $"an enemy stands in the river at {at}");
                Assert.InRange(ahead, 4f, 22f);
            }
            else
            {
                Assert.InRange(ahead, 9f, 35f);
            }
        }
        for (var i = 0; i < standing.Count; i++)
        {
            for (var j = i + 1; j < standing.Count; j++)
            {
                var gap = Vector2.Distance(new Vector2(standing[i].X, standing[i].Z), new Vector2(standing[j].X, standing[j].Z));
                Assert.True(gap > 0.9f, $"two enemies stand {gap:0.00} m apart at {standing[i]} and {standing[j]}");
            }
        }
    }

    // Distance from the river's middle line, across it.
    private static float FromRiver(Vector3 at)
    {
        var yaw = RiverNightSetting.RiverYaw * MathF.PI / 180f;
        var across = new Vector2(-MathF.Cos(yaw), MathF.Sin(yaw));
        var d = at - RiverNightSetting.RiverCentre;
        return MathF.Abs(Vector2.Dot(new Vector2(d.X, d.Z), across));
    }
}
