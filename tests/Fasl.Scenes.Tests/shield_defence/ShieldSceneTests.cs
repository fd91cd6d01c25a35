/*
 * Checks the shield battle's scene from its way in to its controls: the level button, the next
 * level, the HUD counter, the trigger volumes, the shield's reach and the slow motion. Most tests
 * open the scene through ShieldRig; the first comes in from the menu, and the window shape test
 * opens it at a given screen size. Input goes through the scripted mouse and keys, and a frame
 * must run after each change before its effect can be read. The geometry test works out where
 * loads cross the shield's plane and projects those points back to the screen to find where to
 * press.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.ShieldDefence;
using Fasl.Scenes.ShieldDefence.Art;
using Fasl.Scenes.Tests.Common;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.ShieldDefence;

public sealed class ShieldSceneTests
{
    [Fact]
    public void The_book_s_season_3_level_button_opens_the_scene_at_build_index_3_on_that_level()
    {
        using var rig = new MenuRig(p =>
        {
            p.SetInt(PrefKeys.PageCount, 3);
            p.SetInt(PrefKeys.Sesson(3), 1);
        });
        rig.Click("Level2");
        // The scene is not expected straight after the click: game time has to pass and a few
        // frames run first.
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(5);
        Assert.Equal((3, ShieldDefenceScene.Season3), (rig.Rt.Scenes.ActiveIndex, rig.Rt.Scenes.ActiveName));
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(3)));
        // 17 is level 2's target, where level 1 has 14, so this shows that the chosen level
        // reached the launcher.
        Assert.Equal(17f, rig.Rt.FindFirst<EnemyManager>()!.Minmum);
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Level == Fasl.Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void After_a_win_the_next_level_button_starts_level_2_with_its_own_target()
    {
        using var rig = new ShieldRig(1);
        Assert.True(rig.DefendUntil(() => rig.Shown("WinMenu"), 90));
        // Defend leaves the left button held down, so it has to come up before the click can count
        // as a new press.
        rig.Rt.Input.Script.Release(MouseButton.Left);
        Pointer.Click(rig.Rt, Pointer.ButtonLabelled(rig.Rt, Persian.NextLevel));
        rig.Rt.Frames(3);
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(3)));
        Assert.Equal(ShieldDefenceScene.Season3, rig.Rt.Scenes.ActiveName);
        // The new level must start from zero blocked loads, not from the count that won the last
        // one.
        Assert.Equal((17f, 0f), (rig.Rt.FindFirst<EnemyManager>()!.Minmum, rig.Rt.FindFirst<EnemyManager>()!.CountWIn));
        // The win panel stopped the clock at 0; starting the next level has to set it running
        // again.
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    [Fact]
    public void The_hud_counts_blocked_loads_against_the_target_and_shows_a_count_again_without_making_its_text_anew()
    {
        using var rig = new ShieldRig(1);
        var launcher = rig.Rt.FindFirst<EnemyManager>()!;
        var label = rig.Rt.FindByName(ShieldHud.CounterName)!.GetComponentInChildren<Label>()!;
        // Sets the count directly, gives the HUD one frame to pick it up, and returns the label's
        // own string so that its identity can be compared.
        string Shows(float count)
        {
            launcher.CountWIn = count;
            rig.Rt.Frame();
            return label.Text;
        }
        var three = Shows(3);
        Assert.Equal("3 / 14", three);
        Assert.Equal("4 / 14", Shows(4));
        // Compares references, not characters: after showing 4, going back to 3 must bring back
        // the very same string object.
        Assert.Same(three, Shows(3));
        // A count past the target is shown as it is, not held at 14.
        Assert.Equal("15 / 14", Shows(15));
        Assert.Equal("0 / 14", Shows(0));
    }

    [Fact]
    public void Every_volume_the_loads_react_to_is_there_and_the_gate_is_open_from_the_start()
    {
        using var rig = new ShieldRig(1);
        // Several objects may share a tag; it is enough that one of them carries a trigger box.
        foreach (var tag in new[] { "Destroyer", "ColDeth", "Horse", "Cage", "Finish" })
            Assert.Contains(rig.Rt.FindAllWithTag(tag), o => o.GetComponent<BoxCollider>() is { IsTrigger: true });
        Assert.Same(rig.Shield, rig.Rt.FindWithTag("Destroyer"));
        Assert.Null(rig.Rt.FindByName(GateSetting.GateName));
        var load = rig.Rt.FindFirst<EnemyManager>()!.Bullte!;
        // Without gravity a load keeps to a straight line, which the crossing sums in these tests
        // depend on.
        Assert.False(load.UseGravity);
        Assert.Equal(LoadTemplate.Mass, load.Mass);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1279f, 719f)]
    [InlineData(1279f, 0f)]
    public void A_drag_to_the_screen_s_edge_keeps_the_shield_in_the_gateway_at_its_own_depth(float x, float y)
    {
        using var rig = new ShieldRig(1);
        // The press starts well inside the screen and gets a frame of its own, so the move that
        // follows is a drag and not a fresh press at the edge.
        rig.Rt.Input.Script.MoveMouse(new Vector2(640, 300));
        rig.Rt.Input.Script.Press(MouseButton.Left);
        rig.Rt.Frame();
        rig.Rt.Input.Script.MoveMouse(new Vector2(x, y));
        rig.Rt.Frames(2);
        var at = rig.Shield.Transform.Position;
        Assert.Equal(GateLayout.ShieldZ, at.Z);
        Assert.InRange(at.X, GateLayout.ReachMin.X, GateLayout.ReachMax.X);
        Assert.InRange(at.Y, GateLayout.ReachMin.Y, GateLayout.ReachMax.Y);
        // At least one axis must sit exactly on its limit, or the drag fell short and the range
        // checks above proved little.
        Assert.True(MathF.Abs(at.X) == GateLayout.ReachMax.X || at.Y == GateLayout.ReachMin.Y || at.Y == GateLayout.ReachMax.Y);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void At_every_window_shape_the_shield_s_reach_is_on_screen_and_a_press_puts_it_over_every_load_s_path(int width, int height)
    {
        using var rt = ScreenLayout.Open(ShieldDefenceScene.Season3, width, height, p =>
        {
            p.SetInt(PrefKeys.NumberLevel(3), 1);
            p.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        });
        var eye = rt.FindByName("MainCamera")!.GetComponent<Camera>()!;
        // The shield's radius: it widens the reach to the shield's outer edge here, and is the
        // allowed miss when paths are checked below.
        var rim = GateModels.ShieldDiameter / 2;
        foreach (var x in (float[])[GateLayout.ReachMin.X - rim, GateLayout.ReachMax.X + rim])
        {
            foreach (var y in (float[])[GateLayout.ReachMin.Y - rim, GateLayout.ReachMax.Y + rim])
            {
                var corner = eye.WorldToScreenPoint(new Vector3(x, y, GateLayout.ShieldZ));
                Assert.True(corner.X >= 0 && corner.X <= width && corner.Y >= 0 && corner.Y <= height, $"The shield's reach at ({x}, {y}) is drawn at {corner}, off the {width}x{height} screen.");
            }
        }

        // A load starts at one spawn point and flies the way another faces: every such path through the gateway.
        var spawns = rt.FindFirst<EnemyManager>()!.SpawnPosBullte.Select(s => s.Transform).ToList();
        // One spawn point for each aim; with fewer, the loops below would quietly check fewer
        // paths.
        Assert.Equal(GateLayout.Aims.Length, spawns.Count);
        foreach (var from in spawns)
        {
            foreach (var way in spawns.Select(s => s.Forward))
            {
                // Scales the direction until the path meets the shield's plane: from z 20 to a
                // plane at z 2 with a z step of -0.9, the factor is -18 / -0.9 = 20.
                var cross = from.Position + way * ((GateLayout.ShieldZ - from.Position.Z) / way.Z);
                // Beyond the tower's inner face the tower stops the load, so the shield need not
                // cover that path.
                if (MathF.Abs(cross.X) > GateLayout.TowerX - GateLayout.TowerWidth / 2)
                    continue;
                // The crossing may lie outside the shield's reach; the nearest place it can go
                // must then still cover the path with its rim.
                var held = new Vector3(Math.Clamp(cross.X, GateLayout.ReachMin.X, GateLayout.ReachMax.X), Math.Clamp(cross.Y, GateLayout.ReachMin.Y, GateLayout.ReachMax.Y), GateLayout.ShieldZ);
                // The shield rides above the pointer by Raise, so the press has to aim that much
                // lower.
                var spot = eye.WorldToScreenPoint(held - new Vector3(0, Shied.Raise, 0));
                var pointer = new Vector2(spot.X, spot.Y);
                Assert.False(rt.Ui.IsPointerOverUi(pointer), $"The press that covers {cross} lands on the HUD at {pointer}, {width}x{height}.");
                rt.Input.Script.MoveMouse(pointer);
                rt.Input.Script.Press(MouseButton.Left);
                rt.Frame();
                // Letting go for a frame makes the next path begin with a new press, not with a
                // drag from this one.
                rt.Input.Script.Release(MouseButton.Left);
                rt.Frame();
                var shield = rt.FindByName(GateDefender.ShieldName)!.Transform.Position;
                Assert.True(MathF.Abs(shield.X - cross.X) <= rim && MathF.Abs(shield.Y - cross.Y) <= rim, $"The shield at {shield} leaves the path through {cross} open, {width}x{height}.");
            }
        }
    }

    [Fact]
    public void The_slow_motion_is_bought_by_its_button_or_its_key_and_pressing_the_button_leaves_the_shield_where_it_is()
    {
        // Enough for two purchases at 50 coins each: 130 falls to 80 by the button, then to 30 by
        // the key.
        using var rig = new ShieldRig(1, p => p.SetInt(PrefKeys.ScoreGame, 130));
        var slow = rig.Rt.FindByName(ShieldHud.SlowName)!.GetComponent<Button>()!;
        var before = rig.Shield.Transform.Position;
        Pointer.Click(rig.Rt, slow);
        // The button lies on the same screen the shield is dragged on, so a click on it must not
        // also count as a drag.
        Assert.Equal(before, rig.Shield.Transform.Position);
        Assert.Equal((80, 0.5f, false), (rig.Coins, rig.Rt.Time.Scale, slow.Interactable));
        Assert.Equal(1, rig.Rt.Audio.Played.Count(p => p.Clip == "SlowDown"));
        // The button comes back when the slow motion ends; the wait gives up after 720 frames.
        Assert.True(rig.Rt.FramesUntil(() => slow.Interactable, 60 * 12));
        rig.Rt.Frame();
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Equal(1, rig.Rt.Audio.Played.Count(p => p.Clip == "SpeedUp"));
        Pointer.Tap(rig.Rt, Key.S);
        Assert.Equal((30, 0.5f), (rig.Coins, rig.Rt.Time.Scale));
    }
}
