/*
 * Drives the shield defence scene the way a player would, with scripted clicks, drags and key
 * taps, then reads what they leave behind in scene objects, preferences, game time and the audio
 * log. Each test builds its own rig and disposes it, so coins and targets depend on nothing an
 * earlier test did. Time moves only when a test advances frames, which is why input is followed by
 * a frame or a wait before the result is read.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.ShieldDefence;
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
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(5);
        Assert.Equal((3, ShieldDefenceScene.Season3), (rig.Rt.Scenes.ActiveIndex, rig.Rt.Scenes.ActiveName));
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(3)));
        // The stored level number alone would not show that the scene acted on it. 17 is the
        // target that the win test below also finds on level 2.
        Assert.Equal(17f, rig.Rt.FindFirst<EnemyManager>()!.Minmum);
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Level == Fasl.Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void After_a_win_the_next_level_button_starts_level_2_with_its_own_target()
    {
        using var rig = new ShieldRig(1);
        Assert.True(rig.DefendUntil(() => rig.Shown("WinMenu"), 90));
        // Defend presses the left button and does not let go, so it can still be down when the
        // menu appears; the click needs a press of its own.
        rig.Rt.Input.Script.Release(MouseButton.Left);
        Pointer.Click(rig.Rt, Pointer.ButtonLabelled(rig.Rt, Persian.NextLevel));
        rig.Rt.Frames(3);
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(3)));
        Assert.Equal(ShieldDefenceScene.Season3, rig.Rt.Scenes.ActiveName);
        Assert.Equal((17f, 0f), (rig.Rt.FindFirst<EnemyManager>()!.Minmum, rig.Rt.FindFirst<EnemyManager>()!.CountWIn));
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    [Fact]
    public void Every_volume_the_loads_react_to_is_there_and_the_gate_is_open_from_the_start()
    {
        using var rig = new ShieldRig(1);
        foreach (var tag in new[] { "Destroyer", "ColDeth", "Horse", "Cage", "Finish" })
            Assert.Contains(rig.Rt.FindAllWithTag(tag), o => o.GetComponent<BoxCollider>() is { IsTrigger: true });
        Assert.Same(rig.Shield, rig.Rt.FindWithTag("Destroyer"));
        Assert.Null(rig.Rt.FindByName(GateSetting.GateName));
        var load = rig.Rt.FindFirst<EnemyManager>()!.Bullte!;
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
        rig.Rt.Input.Script.MoveMouse(new Vector2(640, 300));
        rig.Rt.Input.Script.Press(MouseButton.Left);
        // This frame lets the press land on the first spot, so the next move is a drag with the
        // button held, not a fresh press at the edge.
        rig.Rt.Frame();
        rig.Rt.Input.Script.MoveMouse(new Vector2(x, y));
        rig.Rt.Frames(2);
        var at = rig.Shield.Transform.Position;
        Assert.Equal(GateLayout.ShieldZ, at.Z);
        Assert.InRange(at.X, GateLayout.ReachMin.X, GateLayout.ReachMax.X);
        Assert.InRange(at.Y, GateLayout.ReachMin.Y, GateLayout.ReachMax.Y);
        // The ranges above would also pass for a shield that barely moved, so at least one limit
        // must be met exactly. Abs lets either side count.
        Assert.True(MathF.Abs(at.X) == GateLayout.ReachMax.X || at.Y == GateLayout.ReachMin.Y || at.Y == GateLayout.ReachMax.Y);
    }

    [Fact]
    public void The_slow_motion_is_bought_by_its_button_or_its_key_and_pressing_the_button_leaves_the_shield_where_it_is()
    {
        using var rig = new ShieldRig(1, p => p.SetInt(PrefKeys.ScoreGame, 130));
        var slow = rig.Rt.FindByName(ShieldHud.SlowName)!.GetComponent<Button>()!;
        // Taken before the click, because the click uses the same mouse that drags the shield.
        var before = rig.Shield.Transform.Position;
        Pointer.Click(rig.Rt, slow);
        Assert.Equal(before, rig.Shield.Transform.Position);
        // One purchase costs 50: 130 leaves 80 here, and the key press at the end leaves 30.
        Assert.Equal((80, 0.5f, false), (rig.Coins, rig.Rt.Time.Scale, slow.Interactable));
        Assert.Equal(1, rig.Rt.Audio.Played.Count(p => p.Clip == "SlowDown"));
        Assert.True(rig.Rt.FramesUntil(() => slow.Interactable, 60 * 12));
        rig.Rt.Frame();
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Equal(1, rig.Rt.Audio.Played.Count(p => p.Clip == "SpeedUp"));
        Pointer.Tap(rig.Rt, Key.S);
        Assert.Equal((30, 0.5f), (rig.Coins, rig.Rt.Time.Scale));
    }
}
