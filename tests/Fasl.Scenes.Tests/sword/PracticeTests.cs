/*
 * Plays the practice yard headless, from a fresh runtime in each test. The learner's side is
 * driven by scripted keys: Enter to strike, Q and E to turn. The rounds are driven by felling each
 * opponent directly through his health, which leaves PracticeRounds to bring the next. Each test
 * loads the scene and runs one frame before it looks up any component.
 */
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
        // The learner stands still and strikes ahead, so the swordsman closest to the line x = 0
        // is the one to wait for.
        var front = rt.FindAll<EnemyHealth>().OrderBy(e => MathF.Abs(e.Transform.Position.X)).First();
        rt.FramesUntil(() => Vector3.Distance(front.Transform.Position, rig.Transform.Position) < Swordsman.StrikeDistance, 60 * 10);
        // At most twelve strikes, 0.9 s apart, stopping once he falls; if he outlasts them, the
        // assertion below reports his health and distance.
        for (var i = 0; i < 12 && front.HealthCount > 0; i++)
        {
            Pointer.Tap(rt, Key.Enter);
            Pointer.Advance(rt, 0.9);
        }
        Assert.True(front.HealthCount <= 0, $"health {front.HealthCount} at {Vector3.Distance(front.Transform.Position, rig.Transform.Position)} m");
        // The blade may have caught a second swordsman at the side: every fallen one counts once.
        Assert.Equal(rt.FindAll<EnemyHealth>().Count(e => e.HealthCount <= 0), (int)tally.DieEnemyCount);
        // The fight must be won from the spot: neither the strikes nor the swordsman may shift the
        // rig, to two decimals.
        Assert.Equal(start.X, rig.Transform.Position.X, 2);
        Assert.Equal(start.Z, rig.Transform.Position.Z, 2);
        // PlayerController is switched off in the yard, yet the count read from it above must
        // still be right.
        Assert.False(tally.Enabled);
        Assert.DoesNotContain(rt.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Opponents_come_one_at_a_time_and_come_back_and_a_round_ends_with_a_persian_word()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Scenes.LoadNow(SwordScene.Practice);
        rt.Frame();
        var rounds = rt.FindFirst<PracticeRounds>()!;
        var seen = new HashSet<EnemyHealth>();
        // One bout more than a round holds, so the test also sees the next round begin after the
        // word was shown.
        for (var bout = 0; bout < rounds.PerRound + 1; bout++)
        {
            rt.FramesUntil(() => rounds.Current is not null, 60 * 10);
            rt.Frame();
            var opponent = rounds.Current!;
            // Add returns false for a body already met, so each opponent must be a new
            // EnemyHealth, across the round's end too.
            Assert.True(seen.Add(opponent), "A fallen opponent came back as the same body.");
            Assert.Single(rt.FindAll<EnemyHealth>(), e => e.HealthCount > 0);
            // He comes for the learner, and a new one stands well inside the palisade.
            Assert.InRange(opponent.Transform.Position.Length(), 0, 8f);
            // Checked at the start of each bout, so the word shown after a full round must be gone
            // once the next opponent has arrived.
            Assert.Null(rt.FindByName(SwordScene.RoundDoneName));
            // A blow worth his whole health fells him at once, without a sword fight.
            opponent.Health(Swordsman.Health);
            rt.Frame();
            if (bout == rounds.PerRound - 1)
            {
                // The word must be up one frame after the last fall of the round, with the count
                // already back at zero.
                var word = rt.FindByName(SwordScene.RoundDoneName)!.FindChild("Text")!.GetComponent<Fasl.Engine.Ui.Label>()!;
                Assert.Equal(SwordTexts.RoundDone, word.Text);
                Assert.Equal(0, rounds.Felled);
            }
        }
        Assert.Equal(rounds.PerRound + 1, seen.Count);
        Assert.DoesNotContain(rt.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(Key.Q, -1)]
    [InlineData(Key.E, 1)]
    public void Q_and_e_turn_the_learner_to_face_an_opponent(Key key, int side)
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Scenes.LoadNow(SwordScene.Practice);
        rt.Frame();
        var rig = rt.FindFirst<PlayerMove>()!;
        rt.Input.Script.Press(key);
        Pointer.Advance(rt, 0.5);
        rt.Input.Script.Release(key);
        rt.Frame();
        // Half a second at 120 degrees a second: about 60 degrees, to the right for E (towards +x from +z).
        var forward = rig.Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        // Multiplying by the side lets one range serve both keys: E gives about 60 * 1, Q about
        // -60 * -1. The 10 degrees either way allow for whole frames.
        Assert.InRange(yaw * side, 50f, 70f);
        // The camera turns with the rig.
        var look = rt.Renderer.MainCamera!.Transform.Forward;
        Assert.Equal(yaw, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 1);
    }

    [Fact]
    public void An_idle_learner_lasts_a_long_practice_against_one_gentle_opponent()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Scenes.LoadNow(SwordScene.Practice);
        rt.Frame();
        var health = rt.FindFirst<PlayerHealthMap2>()!;
        Pointer.Advance(rt, 60);
        Assert.True(health.HealthCount > 0, $"Health {health.HealthCount} after a minute.");
        // One opponent must still be standing, so the learner did not survive for want of anyone
        // to fight.
        Assert.Single(rt.FindAll<EnemyHealth>(), e => e.HealthCount > 0);
    }
}
