using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Platform;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Player;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Tests.Sword;

public sealed class PracticeTests
{
    [Fact]
    public void Enter_while_standing_still_fells_the_swordsman_in_front_and_the_kill_is_counted()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Scenes.LoadNow(SwordScene.Practice);
        rt.Frame();
        var rig = rt.FindFirst<PlayerMove>()!;
        var tally = rt.FindFirst<PlayerController>()!;
        var start = rig.Transform.Position;
        var front = rt.FindAll<EnemyHealth>().OrderBy(e => MathF.Abs(e.Transform.Position.X)).First();
        rt.FramesUntil(() => Vector3.Distance(front.Transform.Position, rig.Transform.Position) < Swordsman.StrikeDistance, 60 * 10);
        for (var i = 0; i < 12 && front.HealthCount > 0; i++)
        {
            Pointer.Tap(rt, Key.Enter);
            Pointer.Advance(rt, 0.9);
        }
        Assert.True(front.HealthCount <= 0, $"health {front.HealthCount} at {Vector3.Distance(front.Transform.Position, rig.Transform.Position)} m");
        // The blade may have caught a second swordsman at the side: every fallen one counts once.
        Assert.Equal(rt.FindAll<EnemyHealth>().Count(e => e.HealthCount <= 0), (int)tally.DieEnemyCount);
        Assert.Equal(start.X, rig.Transform.Position.X, 2);
        Assert.Equal(start.Z, rig.Transform.Position.Z, 2);
        Assert.False(tally.Enabled);
        Assert.DoesNotContain(rt.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
