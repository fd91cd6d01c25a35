/*
 * Checks what a projectile does to the volumes, the defender and the horse it meets, and how the
 * defender's health, hurt overlay and health bar respond. Most tests use Quiet, whose launcher
 * does not fire within the test, and place stones by hand or call HealthPlayer directly; the
 * others let a single aimed launch fly. Winning or losing removes components, and a reload
 * replaces them, so tests take references to the launcher or health beforehand and ask Alive on
 * them later. Scene reloads are measured against a load count taken at the start.
 */
using System.Numerics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Tests.Battles.ShieldDefence;

public sealed class HitTests
{
    // Far from the field, so a placed copy meets nothing but the volume under test.
    private static readonly Vector3 Aside = new(-30, 10, 40);

    [Theory]
    [InlineData("Destroyer", 1f, true, 100f)]
    [InlineData("ColDeth", 0f, false, 75f)]
    [InlineData("Cage", 0f, true, 100f)]
    [InlineData("Finish", 0f, true, 100f)]
    [InlineData("Untagged", 0f, false, 100f)]
    public void A_volume_s_tag_decides_whether_the_projectile_counts_hurts_or_vanishes(string tag, float counted, bool vanished, float health)
    {
        using var rig = Quiet();
        rig.Volume(tag, Aside);
        var stone = rig.Place(Aside);
        // Building the rig has loaded a scene already, so only a change from this count means a
        // restart; none of the five tags may cause one, Finish included.
        var loads = rig.Rt.Scenes.LoadCount;
        rig.Frames(3);
        Assert.Equal(counted, rig.Launcher.CountWIn);
        Assert.Equal(vanished, !stone.SceneObject.Alive());
        Assert.Equal(health, rig.Health.Health);
        // Only ColDeth hurts, taking 25 of 100 health, and it alone plays the sound; the stone
        // survives that touch.
        Assert.Equal(tag == "ColDeth" ? 1 : 0, rig.Played("Hurt"));
        Assert.Equal(loads, rig.Rt.Scenes.LoadCount);
    }

    [Fact]
    public void A_projectile_that_reaches_the_horse_restarts_the_level_at_once_with_no_panel_and_no_change_to_coins_or_progress()
    {
        using var rig = new ShieldRig(p =>
        {
            // Values unlike the defaults, so a reset or an award during the restart would show in
            // the final comparison.
            p.SetInt("ScoreGame", 70);
            p.SetInt("NumberLevel3", 2);
            p.SetInt("Sesson3", 1);
        }, (r, m) =>
        {
            (m.SpawnPosBullte, m.MinTime) = ([r.Spawns[2]], 0.5f);
            r.Spawns[2].Transform.Position = new Vector3(ShieldRig.HorseAt.X, 1, 24);
        });
        // Kept from before the restart, because rig.Launcher finds the new scene's launcher
        // afterwards.
        var before = rig.Launcher;
        var loads = rig.Rt.Scenes.LoadCount;
        rig.Advance(0.5);
        Assert.Equal(1f, before.CountSpwn);
        // Waits for the load itself and not for a fixed time, since the flight time depends on the
        // launch speed.
        Assert.True(rig.Rt.FramesUntil(() => rig.Rt.Scenes.LoadCount == loads + 1, 200));
        rig.Frame();
        Assert.Equal("Shield", rig.Rt.Scenes.ActiveName);
        Assert.NotSame(before, rig.Launcher);
        // A count of zero on a different launcher shows that the level began afresh instead of
        // carrying on.
        Assert.Equal(0f, rig.Launcher.CountSpwn);
        Assert.Equal((70, 2, 1), (rig.Rt.Prefs.GetInt("ScoreGame"), rig.Rt.Prefs.GetInt("NumberLevel3"), rig.Rt.Prefs.GetInt("Sesson3")));
        Assert.False(rig.Panel("GameOver").ActiveSelf);
        Assert.Equal(0, rig.Played("Lose"));
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    [Fact]
    public void A_projectile_that_hurts_the_defender_flies_on_and_is_still_counted_at_a_volume_behind_him()
    {
        // The first launch comes at 0.5 s and the fixed interval of 5 puts the next beyond the 3 s
        // watched, so a single projectile accounts for both the damage and the count.
        using var rig = new ShieldRig(setup: (r, m) => (m.SpawnPosBullte, m.MinTime, m.MinNumber, m.MaxNumber) = ([r.Spawns[1]], 0.5f, 5, 5));
        // Moves the shield out of the projectile's path, which would otherwise be counted there
        // before reaching the defender.
        rig.Shield.Transform.Position = new Vector3(-8, 1.2f, 2);
        rig.Volume("Destroyer", new Vector3(0, 1.2f, -3));
        // Taken before the launch, as the launcher arms a different copy shortly after firing.
        var stone = rig.Launcher.BullteIns!;
        rig.Advance(3);
        Assert.Equal(75f, rig.Health.Health);
        Assert.Equal(1f, rig.Launcher.CountWIn);
        // Spent and not Alive is asked, because a launched copy goes back to the launcher's pool.
        Assert.True(ShieldRig.Spent(stone.SceneObject));
    }

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 200f)]
    [InlineData(2, 300f)]
    [InlineData(3, ShieldRig.SceneHealth)]
    [InlineData(-1, ShieldRig.SceneHealth)]
    public void Health_and_the_bar_s_full_value_come_from_the_armour_level(int armour, float health)
    {
        // Levels 0, 1 and 2 give 100, 200 and 300; 3 and -1 lie outside that range and leave the
        // scene's own health in place.
        using var rig = Quiet(p => p.SetInt("BigZereh", armour));
        Assert.Equal(health, rig.Health.Health);
        Assert.Equal(health, rig.Display.MaxHealthAmount);
        // Full scale shows that health and the bar's maximum were raised together; raising just
        // one would stretch or shrink the bar.
        Assert.Equal(Vector3.One, rig.Rt.FindByName("Health")!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(new[] { 299f }, false)]
    [InlineData(new[] { 300f }, true)]
    [InlineData(new[] { 100f, 100f, 99f }, false)]
    [InlineData(new[] { 100f, 100f, 99f, 1f }, true)]
    public void With_the_best_armour_hits_of_299_are_survived_and_300_lose_the_level_for_good(float[] hits, bool lost)
    {
        using var rig = Quiet(p => p.SetInt("BigZereh", 2));
        // The manager keeps time running, so a flag left set is the removed routine's doing, not the pause's.
        rig.Gm.CanTime = true;
        // Held here because a loss removes the component, while its last health value is still
        // read below.
        var health = rig.Health;
        foreach (var hit in hits)
        {
            health.HealthPlayer(hit);
            rig.Frame();
        }
        Assert.Equal(lost, rig.Panel("GameOver").ActiveSelf);
        Assert.Equal(lost, !health.Alive());
        // Longer than the overlay's 0.2 s, so after survivable hits the flag has been cleared,
        // whereas after a loss it stays set.
        rig.Advance(0.5);
        Assert.Equal(lost, rig.Display.IsDamage);
        // 300 less 299 leaves 1 whether the damage came in one hit or three; one more point brings
        // it to 0 and loses.
        Assert.Equal(lost ? 0f : 1f, health.Health);
        Assert.Equal(lost ? 1 : 0, rig.Played("Lose"));
        if (!lost)
            return;
        // A stone at the defender's place after the loss must neither lower health nor play the
        // sound again.
        rig.Place(new Vector3(0, 1, 0));
        rig.Frames(3);
        Assert.Equal(0f, health.Health);
        Assert.Equal(hits.Length, rig.Played("Hurt"));
    }

    [Fact]
    public void The_overlay_lasts_0_2_s_from_the_first_hit_and_a_second_hit_does_not_prolong_it()
    {
        using var rig = Quiet();
        var red = rig.Display.RedEffect!;
        rig.Health.HealthPlayer(10);
        var first = rig.Rt.Time.Now;
        rig.Advance(0.1);
        Assert.True(red.SceneObject.ActiveSelf);
        Assert.True(red.Alpha > 0.5f);
        // If this second hit restarted the clock, the overlay would last until 0.3 s and fail the
        // check made at 0.22 s.
        rig.Health.HealthPlayer(10);
        // Checks each frame up to about 0.16 s, stopping early enough that the last step does not
        // run past 0.2 s.
        while (rig.Rt.Time.Now < first + 0.16)
        {
            rig.Frame();
            Assert.True(rig.Display.IsDamage);
        }
        rig.Advance(first + 0.22 - rig.Rt.Time.Now);
        Assert.False(rig.Display.IsDamage);
        // Asked anew each frame, the fade eases out: a fifth of what is left goes each frame.
        rig.Advance(0.5);
        // From full strength, 21 frames of losing a fifth leave 0.8 to the 21st power, about
        // 0.009.
        Assert.True(red.Alpha < 0.01f);
        Assert.Equal(2, rig.Played("Hurt"));
    }

    [Theory]
    [InlineData(50f, 0.5f)]
    [InlineData(150f, -0.5f)]
    public void The_bar_scales_by_the_raw_ratio_while_its_colour_stays_between_the_two_ends(float damage, float ratio)
    {
        using var rig = Quiet();
        rig.Health.HealthPlayer(damage);
        rig.Frames(2);
        var bar = rig.Display.HealthBar!;
        // Health may fall below zero and the scale follows it: 150 damage on 100 gives -0.5, while
        // the colour stops at MinColor.
        Assert.Equal(ratio, bar.Transform.LocalScale.X, 4);
        var expected = ShieldRig.MinColor + (ShieldRig.MaxColor - ShieldRig.MinColor) * Math.Clamp(ratio, 0, 1);
        Assert.Equal(expected, bar.Color);
        Assert.Equal(100f - damage, rig.Display.HealthAmount);
    }

    [Fact]
    public void After_the_win_a_projectile_in_flight_neither_counts_nor_hurts_nor_restarts_the_level()
    {
        using var rig = Quiet(p => p.SetInt("NumberLevel3", 1));
        var launcher = rig.Launcher;
        // Level 1 of season 3 is won at 14 counts, so setting the count wins at the next step
        // without placing stones.
        launcher.CountWIn = 14;
        var loads = rig.Rt.Scenes.LoadCount;
        rig.Frame();
        Assert.False(launcher.Alive());
        // One stone each for the shield, the horse and the defender, which before the win would
        // count, restart and hurt.
        foreach (var at in new[] { ShieldRig.ShieldStart, ShieldRig.HorseAt, new Vector3(0, 1, 0) })
            rig.Place(at);
        rig.Frames(3);
        Assert.Equal(loads, rig.Rt.Scenes.LoadCount);
        Assert.Equal(14f, launcher.CountWIn);
        // Read from the display, since the win also removes the defender's health component.
        Assert.Equal(100f, rig.Display.HealthAmount);
        Assert.Equal(0, rig.Played("Hurt"));
        rig.Advance(2.1);
        Assert.True(rig.Panel("Win").ActiveSelf);
    }

    // A level whose launcher holds its fire.
    private static ShieldRig Quiet(Action<Fasl.Engine.Prefs.PrefsStore>? prefs = null) => new(prefs, (_, m) => m.MinTime = 1000);
}
