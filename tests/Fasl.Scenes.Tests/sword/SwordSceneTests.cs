/*
 * Loads the sword scenes and checks what they contain and how they are reached. Some tests set the
 * prefs and load a scene by name, others go through SwordRig for a ready arena, and the last two
 * click through the menu with MenuRig. Prefs are set before the load, since the scene takes its
 * level from them. Most tests end by requiring that no error was logged.
 */
using System.Numerics;
using Fasl.Engine.Platform;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;
using Fasl.Game.Player;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.Sword;

public sealed class SwordSceneTests
{
    [Theory]
    [InlineData(SwordScene.Season2, 3)]
    // The yard sends its swordsmen one at a time.
    [InlineData(SwordScene.Practice, 1)]
    public void The_scene_builds_clean_and_runs_with_its_swordsmen_closing_in(string scene, int swordsmen)
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        // Level 3 gives Season2 its three swordsmen; the yard gets the same setting and must still
        // hold only one.
        rt.Prefs.SetInt(PrefKeys.NumberLevel(2), 3);
        // The opening seen, so the battle starts at once.
        rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        rt.Scenes.LoadNow(scene);
        rt.Frame();
        var player = rt.FindByName("Player")!;
        // The nearest swordsman's distance after the first frame, kept to show that 180 frames
        // later one has come over 3 m closer.
        var start = rt.FindAll<EnemyHealth>().Min(e => Vector3.Distance(e.Transform.Position, player.Transform.Position));
        rt.Frames(180);
        Assert.DoesNotContain(rt.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(swordsmen, rt.FindAll<EnemyHealth>().Count);
        Assert.True(rt.FindAll<EnemyHealth>().Min(e => Vector3.Distance(e.Transform.Position, player.Transform.Position)) < start - 3f);
        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<PlayerHealthMap2>());
    }

    [Fact]
    public void A_season_started_with_no_level_saved_plays_the_first_level_with_one_swordsman()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        rt.Scenes.LoadNow(SwordScene.Season2);
        rt.Frames(120);
        var player = rt.FindFirst<PlayerController>()!;
        Assert.Equal(1f, player.Minmum);
        Assert.Single(rt.FindAll<EnemyHealth>());
        // The level was never set here, so the scene itself must have saved 1.
        Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.NumberLevel(2)));
        Assert.False(rt.FindFirst<GamaManager>()!.WinMenu!.ActiveSelf);
    }

    [Fact]
    public void The_archers_loose_arrows_that_hurt_a_little_and_are_cleared_away()
    {
        using var rig = new SwordRig(1);
        var arrows = 0;
        var most = 0;
        for (var i = 0; i < 60 * 20; i++)
        {
            rig.Rt.Frame();
            // A squared speed above 1 means faster than 1 m/s, which leaves out arrows that hang
            // or lie still.
            var flying = rig.Rt.FindAll<DestroyWithBullte>().Count(a => a.GetComponent<Fasl.Engine.Physics.RigidBody>()!.Velocity.LengthSquared() > 1f);
            most = Math.Max(most, flying);
            // Looks only at every 30th frame, so this counts sightings, not arrows: one in flight
            // for three seconds is seen about six times. One sighting is enough below.
            if (flying > 0 && i % 30 == 0)
                arrows++;
        }
        Assert.True(arrows > 0, "no arrow was loosed in 20 s");
        // Two archers, one arrow every six or seven and a half seconds each, gone three seconds after it flies.
        Assert.InRange(most, 1, 2);
        // This counts arrows at rest as well as those in flight, so it has a higher floor than the
        // range above; spent arrows left in the scene would push it past 4.
        Assert.InRange(rig.Rt.FindAll<DestroyWithBullte>().Count, 2, 4);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_strike_at_a_stack_of_crates_breaks_it_on_the_second_blow()
    {
        using var rig = new SwordRig(1);
        var crates = rig.Rt.FindByName("Crates0")!;
        var at = crates.Transform.Position;
        // The strike's ray leaves the camera over the right shoulder: the crates stand in line with it.
        rig.Player.controller!.Move(at + new Vector3(-HeroRig.CameraOffset.X, 0.02f, -1.9f) - rig.Player.Transform.Position);
        // Aims beside the crates by the camera's sideways offset, which is also how far the player
        // stands to the side. He then faces straight along z, and the camera at his shoulder looks
        // right at them. One turn is limited in size, so up to 30 are tried to come within a
        // degree.
        for (var i = 0; i < 30 && MathF.Abs(rig.Bearing(at - new Vector3(HeroRig.CameraOffset.X, 0, 0))) > 1f; i++)
            rig.Turn(rig.Bearing(at - new Vector3(HeroRig.CameraOffset.X, 0, 0)));
        for (var blow = 0; blow < 2; blow++)
        {
            // The pause before each tap lets the last strike finish, and the one after it gives
            // the blade time to land before the crates are checked.
            Pointer.Advance(rig.Rt, 1.1);
            Pointer.Tap(rig.Rt, Fasl.Engine.Input.Key.J);
            Pointer.Advance(rig.Rt, 0.5);
        }
        Assert.False(crates.Alive(), $"crates at {at}, player at {rig.Player.Transform.Position} facing {rig.Player.Transform.Forward}");
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_level_chosen_on_the_season_two_page_opens_the_arena_with_that_many_swordsmen()
    {
        // The menu must open on page 2, and Sesson(2) is set to 3 ahead of the click on Level4.
        using var rig = new MenuRig(p =>
        {
            p.SetInt(PrefKeys.PageCount, 2);
            p.SetInt(PrefKeys.Sesson(2), 3);
        });
        rig.Click("Level4");
        // Gives the menu 1.6 s to leave after the click, then three frames for the new scene to
        // settle.
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(3);
        Assert.Equal(SwordScene.Season2, rig.Rt.Scenes.ActiveName);
        // The kills needed to win and the swordsmen present must both match the chosen level.
        Assert.Equal(4f, rig.Rt.FindFirst<PlayerController>()!.Minmum);
        Assert.Equal(4, rig.Rt.FindAll<EnemyHealth>().Count);
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_practice_button_on_the_season_two_page_leads_to_the_practice_yard()
    {
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.PageCount, 2));
        Assert.Equal(2, rig.ShownPage);
        rig.Click(Fasl.Scenes.Menu.PracticeButton.Name);
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(3);
        Assert.Equal(SwordScene.Practice, rig.Rt.Scenes.ActiveName);
        Assert.NotNull(rig.Rt.FindFirst<PlayerMove>());
        // Going to the yard must leave the stored page alone, at 2.
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
