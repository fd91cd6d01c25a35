/*
 * Plays whole sword fights without a window and checks how they end. Each test builds its own
 * SwordRig on a chosen level, then advances frames through the rig's scripted fighter or by
 * waiting on a condition. Every such loop has a frame cap, so a fight that stalls ends in a failed
 * assertion instead of hanging. The checks then read panels, health, saved preferences and the
 * error log from that same rig.
 */
using Fasl.Engine.Input;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Tests.Sword;

public sealed class SwordPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_fighter_who_faces_the_swordsman_and_strikes_wins_the_first_level_once(int randomSeed)
    {
        using var rig = new SwordRig(1, randomSeed: randomSeed);
        // The cap counts beats, not frames: Fight advances one frame when waiting but three when
        // turning or striking, so 3600 beats span 60 to 180 seconds of game time at 1/60 s a
        // frame.
        for (var i = 0; i < 60 * 60 && !rig.Gm.WinMenu!.ActiveSelf; i++)
            rig.Fight(guard: false);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf, rig.Story);
        Assert.Equal(1f, rig.Player.DieEnemyCount);
        Pointer.Wait(rig.Rt, 1);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.Sesson(2)));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_fighter_who_shields_between_strikes_wins_the_sixth_level_and_the_season_reward()
    {
        using var rig = new SwordRig(6);
        for (var i = 0; i < 60 * 180 && !rig.Gm.LastWinMenu!.ActiveSelf; i++)
            rig.Fight(guard: true);
        Assert.True(rig.Gm.LastWinMenu!.ActiveSelf, rig.Story);
        Assert.Equal(6f, rig.Player.DieEnemyCount);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        rig.Rt.Frames(120);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.GetCoin(2)));
        // Winning level 1 sets this key to 1; here it must stay 0, as the last level's win is
        // recorded under the GetCoin key.
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.Sesson(2)));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_player_who_stands_still_is_cut_down_and_the_game_stops_on_the_game_over_panel()
    {
        using var rig = new SwordRig(2);
        rig.Rt.FramesUntil(() => rig.Gm.GOMenu!.ActiveSelf, 60 * 90);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf, rig.Story);
        Assert.True(rig.Health.HealthCount <= 0);
        rig.Rt.Frames(30);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Player.DieEnemyCount);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_blow_on_the_raised_shield_clangs_and_sparks_and_hurts_nothing_and_lowered_it_lands_with_a_flash()
    {
        using var rig = new SwordRig(1);
        var enemy = rig.Nearest()!;
        var swordsman = enemy.GetComponent<SwordEnemy>()!;
        rig.Rt.Input.Script.Press(Key.K);
        var sparked = false;
        rig.Rt.FramesUntil(() =>
        {
            // Accumulated with |= because a spark showing on an earlier frame may be gone by the
            // third swing.
            sparked |= Showing(rig, EffectModels.SparkBurstName);
            return Played(rig, "SwordSwing") >= 3;
        }, 60 * 20);
        Assert.True(swordsman.ColShild);
        Assert.Equal(100f, rig.Health.HealthCount);
        Assert.True(Played(rig, "ShieldBlock") >= 3);
        Assert.True(sparked);

        rig.Release(Key.K);
        var flashed = false;
        rig.Rt.FramesUntil(() =>
        {
            // Sampled before the health check, so the frame that ends the wait is looked at too.
            flashed |= Showing(rig, EffectModels.HitFlashName);
            return rig.Health.HealthCount < 100f;
        }, 60 * 3);
        // The wait stops at the first loss of health, so exactly one blow's damage is expected.
        Assert.Equal(100f - Swordsman.BlowDamage, rig.Health.HealthCount);
        Assert.False(swordsman.ColShild);
        Assert.True(flashed);
        Assert.Empty(rig.Errors);
    }

    // Effects are kept switched off between shows, so only an active copy is one being seen.
    private static bool Showing(SwordRig rig, string effect) =>
        rig.Rt.Objects.Any(o => o.Name.StartsWith(effect, StringComparison.Ordinal) && o.ActiveInHierarchy);

    private static int Played(SwordRig rig, string clip) => rig.Rt.Audio.Played.Count(p => p.Clip == clip);
}
