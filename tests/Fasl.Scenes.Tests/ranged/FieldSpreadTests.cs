/*
 * Measures in the running battle where enemies stop to fight and whether their running feet grip
 * the ground. The first test lets a whole crowd arrive, then checks one snapshot of positions for
 * height, distance and spacing, using FromRiver to keep season 5's enemies out of the water. The
 * second runs single copies at a set speed and compares each planted foot's drift with the body's
 * travel.
 */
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
        // The player has to outlast 5400 frames of attacks, or the battle would end before the
        // crowd has gathered.
        rig.Player.Health = 1e9f;
        rig.Rt.Frames(60 * 90);

        var standing = rig.Rt.FindAll<EnemyAttack>().Where(e => e.IsAttack && !e.GetComponent<DamageTaker>()!.IsDie).Select(e => e.Transform.Position).ToList();
        // Guards the loops below, which would pass without checking anything on an empty list.
        Assert.True(standing.Count >= 6, $"only {standing.Count} enemies came to fight");
        foreach (var at in standing)
        {
            Assert.InRange(at.Y, -0.05f, 0.05f);
            // Distance over the ground from the world's origin, height left out: an enemy at x 6,
            // z 8 is 10 m off.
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
            // Starting at i + 1 compares each pair once and no enemy with itself; six enemies make
            // 15 pairs.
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
        // The dot product keeps only the part of the offset that runs across the river. With a yaw
        // of 0 the across vector is (-1, 0), so a point 5 m along x and 20 m along z from the
        // centre gives 5. Abs makes either side positive, ready to compare with half the width.
        return MathF.Abs(Vector2.Dot(new Vector2(d.X, d.Z), across));
    }

    // The spawner's speeds stay (season 1 about 14 m/s, season 5 about 5); the run keeps pace, so a foot on the ground stays put.
    [Theory]
    [InlineData("Season1", 14f)]
    [InlineData("Season1", 16f)]
    [InlineData("Season5", 5f)]
    [InlineData("Season5", 7f)]
    public void A_running_enemys_planted_foot_does_not_slide(string scene, float speed)
    {
        using var rig = new RangedRig(scene);
        foreach (var template in new[] { rig.Spawner.enemyBig!, rig.Spawner.enemyAma! })
        {
            // The half turn makes the figure face -z, the way its velocity carries it; without it
            // the legs would run backwards.
            var enemy = rig.Rt.Copy(template, new Vector3(0, 0, -200), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            enemy.GetComponent<EnemyAttack>()!.Enabled = false;
            enemy.GetComponent<Fasl.Engine.Physics.RigidBody>()!.Velocity = new Vector3(0, 0, -speed);
            rig.Rt.Frames(20);

            var feet = new[] { Fasl.Scenes.Kit.FigureParts.ShinL, Fasl.Scenes.Kit.FigureParts.ShinR }.Select(n => enemy.FindChild(n)!).ToArray();
            // The shin's origin is the knee, so the foot is the point one shin length below it,
            // carried into the world by the shin's current pose.
            Vector3 Foot(int i) => Vector3.Transform(new Vector3(0, -Fasl.Scenes.Kit.FigureSkeleton.Shin, 0), feet[i].Transform.LocalToWorld);
            // Over each stretch a foot stays down, how far it moves over the ground against how far the body does.
            var slides = new List<float>();
            // Null means the foot is up; otherwise this holds where it came down, and bodyAt where
            // the body was at that moment.
            var downAt = new Vector3?[2];
            var bodyAt = new Vector3[2];
            for (var frame = 0; frame < 150; frame++)
            {
                rig.Rt.Frame();
                for (var f = 0; f < 2; f++)
                {
                    var foot = Foot(f);
                    if (foot.Y < 0.06f)
                    {
                        if (downAt[f] is null)
                            (downAt[f], bodyAt[f]) = (foot, enemy.Transform.Position);
                        // While the foot stays down only its first position is kept; the stretch
                        // is measured on the frame it lifts.
                        continue;
                    }
                    if (downAt[f] is { } from)
                    {
                        var body = Vector3.Distance(enemy.Transform.Position, bodyAt[f]);
                        // Short stretches are dropped, as dividing by a tiny body movement would
                        // blow up the ratio. A foot that drifts 0.1 m while the body goes 1 m adds
                        // 0.1.
                        if (body > 0.3f)
                            slides.Add(new Vector2(foot.X - from.X, foot.Z - from.Z).Length() / body);
                        downAt[f] = null;
                    }
                }
            }
            Assert.True(slides.Count >= 3, $"{template.Name}: a foot was down only {slides.Count} times");
            // The median keeps one odd step from deciding the result; with four values, index 2
            // takes the third smallest.
            var median = slides.Order().ElementAt(slides.Count / 2);
            Assert.True(median < 0.3f, $"{template.Name}: a planted foot slides {median:P0} of the way the body goes at {speed} m/s");
        }
    }
}
