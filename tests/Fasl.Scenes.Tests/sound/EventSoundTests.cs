using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Player;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Tests.Ranged;
using Fasl.Scenes.Tests.Sword;

namespace Fasl.Scenes.Tests.Sound;

/// <summary>Events that once passed in silence: each now plays its sound, from the object it happens to.</summary>
public sealed class EventSoundTests
{
    [Theory]
    [InlineData("Season1")]
    [InlineData("Season5")]
    public void The_archer_hurt_in_a_ranged_season_cries_out_once_a_blow(string scene)
    {
        using var rig = new RangedRig(scene);
        var hurts = 0;
        var blows = 0;
        var health = rig.Player.Health;
        for (var i = 0; i < 60 * 60 && blows < 3; i++)
        {
            rig.Rt.Frame();
            hurts += Take(rig.Rt, "BodyHit", "Player");
            if (rig.Player.Health < health)
                blows++;
            health = rig.Player.Health;
        }

        Assert.True(blows >= 3, $"the player took {blows} blows");
        Assert.Equal(blows, hurts);
    }

    [Fact]
    public void Each_arena_archer_s_arrow_leaves_with_the_twang_of_a_bow()
    {
        using var rig = new SwordRig(2);
        var shots = 0;
        for (var i = 0; i < 60 * 10; i++)
        {
            rig.Rt.Frame();
            shots += Take(rig.Rt, "BowTwang", null);
        }

        // Every archer looses within ten seconds.
        Assert.True(shots >= rig.Rt.FindAll<Fasl.Game.Battles.Sword.BullteManagerMap2>().Count(), $"{shots} shots heard");
    }

    [Fact]
    public void Each_practice_swing_is_heard_at_a_pitch_of_its_own()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Scenes.LoadNow(SwordScene.Practice);
        rt.Frame();
        rt.Audio.ClearPlayed();

        for (var i = 0; i < 4; i++)
        {
            Pointer.Tap(rt, Key.Enter);
            Pointer.Advance(rt, 0.9);
        }

        // The swordsmen swing too: only the rig's own swings are counted.
        var player = rt.FindFirst<Fasl.Game.Battles.Sword.PlayerMove>()!.SceneObject.Name;
        var swings = rt.Audio.Played.Where(p => p.Clip == "SwordSwing" && p.Source == player).ToList();
        Assert.Equal(4, swings.Count);
        Assert.True(swings.Select(s => s.Pitch).Distinct().Count() > 1);
    }

    // Counts and forgets this frame's plays of the clip (from the named source, or any).
    private static int Take(Runtime rt, string clip, string? source)
    {
        var n = rt.Audio.Played.Count(p => p.Clip == clip && (source is null || p.Source == source));
        rt.Audio.ClearPlayed();
        return n;
    }
}
