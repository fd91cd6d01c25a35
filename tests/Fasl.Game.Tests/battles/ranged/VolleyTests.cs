/*
 * Checks the paid volley that kills the attackers, the button swap, the volley's arrow launcher
 * and the timed removal of effects. DieAll on the UI takes 50 coins, gathers the enemies into
 * Enemyes and calls their deaths, which raise the spawner's CountEnemy; with too few coins it
 * opens a panel and pauses instead. Enemies are spawned by hand and given a frame before the
 * volley is called.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Game.Tests.Battles.Ranged;

public sealed class VolleyTests
{
    [Theory]
    [InlineData(50, 2, 0)]
    [InlineData(120, 0, 70)]
    [InlineData(51, 3, 1)]
    public void A_paid_volley_kills_every_attacker_once_and_shows_for_0_9_s(int coins, int attackers, int coinsLeft)
    {
        // Ten enemies are required, more than any case kills, so no win interferes with the
        // display timing. The price is 50: 120 coins leave 70, and exactly 50 is enough.
        using var rig = new BattleRig((_, e) => e.NumberMinmum = 10, p => p.SetInt("ScoreGame", coins));
        var enemies = Enumerable.Range(0, attackers).Select(i => rig.Spawn("B", new Vector3(-30, 0, 3 * i)).GetComponent<DamageTaker>()!).ToList();
        rig.Rt.Frame();
        rig.Ui.DieAll();
        Assert.Equal(coinsLeft, rig.Coins);
        Assert.Equal(attackers, rig.Ui.Enemyes.Length);
        Assert.All(enemies, e => Assert.True(e.IsDie));
        Assert.Equal(attackers, rig.Spawner.CountEnemy);
        Assert.Equal(attackers, rig.Played("Kill"));
        Assert.False(rig.Ui.NoMoneyMenu!.ActiveSelf);
        Assert.True(rig.Ui.DieAllObj!.ActiveSelf);
        // The display is checked on both sides of 0.9 s, at 0.86 and then at 0.92.
        rig.Advance(0.86);
        Assert.True(rig.Ui.DieAllObj.ActiveSelf);
        rig.Advance(0.06);
        Assert.False(rig.Ui.DieAllObj.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    [Fact]
    public void A_volley_after_other_kills_collects_the_dead_bodies_too_and_counts_only_the_living()
    {
        using var rig = new BattleRig((_, e) => e.NumberMinmum = 10, p => p.SetInt("ScoreGame", 100));
        var dead = rig.Spawn("B", new Vector3(-30, 0, 0)).GetComponent<DamageTaker>()!;
        rig.Spawn("A", new Vector3(-30, 0, 3));
        rig.Rt.Frame();
        dead.Die();
        rig.Ui.DieAll();
        // The dead body is still in the scene, so it is gathered again, but its second death adds
        // nothing: one earlier kill plus one living enemy makes 2, not 3.
        Assert.Equal(2, rig.Ui.Enemyes.Length);
        Assert.Equal(2f, rig.Spawner.CountEnemy);
    }

    [Fact]
    public void With_49_coins_the_volley_shows_the_no_coins_panel_pauses_and_changes_nothing()
    {
        using var rig = new BattleRig(prefs: p => p.SetInt("ScoreGame", 49));
        var enemy = rig.Spawn("B", new Vector3(-30, 0, 0)).GetComponent<DamageTaker>()!;
        rig.Rt.Frame();
        rig.Ui.DieAll();
        Assert.Equal(49, rig.Coins);
        Assert.True(rig.Ui.NoMoneyMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.False(enemy.IsDie);
        Assert.False(rig.Ui.DieAllObj!.ActiveSelf);
        // The coin check comes before the enemies are gathered, so a refused volley leaves the
        // array empty.
        Assert.Empty(rig.Ui.Enemyes);
    }

    [Fact]
    public void Swapping_the_buttons_twice_returns_both_to_their_places()
    {
        using var rig = new BattleRig();
        var shoot = rig.Ui.ShootBTN!.GetComponent<RectTransform>()!;
        var dieAll = rig.Ui.DieAllBTN!.GetComponent<RectTransform>()!;
        // Screen centres are compared rather than local positions, because these are what the
        // player sees exchanged.
        var (shootAt, dieAllAt) = (shoot.ScreenRect.Centre, dieAll.ScreenRect.Centre);
        rig.Ui.ChanagePos();
        Assert.True(Vector2.Distance(dieAllAt, shoot.ScreenRect.Centre) < 1e-3f);
        Assert.True(Vector2.Distance(shootAt, dieAll.ScreenRect.Centre) < 1e-3f);
        rig.Ui.ChanagePos();
        Assert.True(Vector2.Distance(shootAt, shoot.ScreenRect.Centre) < 1e-3f);
        Assert.True(Vector2.Distance(dieAllAt, dieAll.ScreenRect.Centre) < 1e-3f);
    }

    [Fact]
    public void The_volley_launcher_fires_one_arrow_and_lays_a_resting_one_in_its_place()
    {
        using var rig = new BattleRig();
        var launcher = rig.Rt.Create("Launcher").AddComponent<DieAll>(d =>
            (d.Bullte, d.SpawnPosBullte, d.Power) = (rig.Template("Arrow"), rig.Rt.Create("Bay", new Vector3(0, 10, -20)), 100));
        launcher.ShootDieAll();
        // BullteIns points to whichever arrow is loaded. The fired one must be kept here, since
        // the next frame puts a new arrow in the field.
        var fired = launcher.BullteIns!;
        rig.Rt.Frame();
        var resting = launcher.BullteIns!;
        Assert.NotSame(fired, resting);
        Assert.Equal(new Vector3(0, 10, -20), resting.Transform.Position);
        Assert.False(resting.GetComponent<RigidBody>()!.UseGravity);
        // One push of power 100 over a 0.02 s step gives a velocity of 2 along the forward axis.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 100 * BattleRig.Step), fired.GetComponent<RigidBody>()!.Velocity) < 1e-4f);
    }

    [Fact]
    public void A_short_lived_effect_goes_1_5_s_after_its_first_frame()
    {
        using var rig = new BattleRig();
        var effect = rig.Rt.Create("Spark");
        effect.AddComponent<DieTime>();
        // The wait starts at the first frame, so the effect is due at about 1.52 s: it must be
        // there at 1.46 and gone at 1.52.
        rig.Advance(1.46);
        Assert.True(effect.Alive());
        rig.Advance(0.06);
        Assert.False(effect.Alive());
    }
}
