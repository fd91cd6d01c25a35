/*
 * Checks that both season scenes run without errors and field enemies, and that a season with no
 * saved level begins at its first. The second test makes its own runtime because RangedRig would
 * save a level itself.
 */
using Fasl.Engine.Input;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class RangedSceneTests
{
    [Theory]
    [InlineData("Season1", false)]
    [InlineData("Season5", true)]
    public void The_scene_builds_clean_and_runs_ten_seconds_with_enemies_on_the_field(string scene, bool inMap5)
    {
        using var rig = new RangedRig(scene);
        rig.Rt.Frames(600);
        Assert.Empty(rig.Errors);
        Assert.Equal(inMap5, rig.Spawner.InMap5);
        Assert.True(rig.Spawner.NumberEnemy >= 1);
        Assert.NotEmpty(rig.Rt.FindAll<EnemyAttack>());
    }

    [Theory]
    [InlineData("Season1")]
    [InlineData("Season5")]
    public void A_season_started_with_no_level_saved_plays_its_first_level_instead_of_winning_at_once(string scene)
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Prefs.SetString("CutScene1", "Look");
        rt.Scenes.LoadNow(scene);
        rt.Frames(300);
        var gm = rt.FindFirst<Fasl.Game.Flow.GamaManager>()!;
        Assert.False(gm.WinMenu!.ActiveSelf);
        Assert.Equal(14f, rt.FindFirst<Enemy>()!.NumberMinmum);
        // The level must also be saved, under the key of the season played, not merely assumed for
        // this battle.
        Assert.Equal(1, rt.Prefs.GetInt(scene == "Season1" ? "NumberLevel" : "NumberLevel5"));
    }
}
