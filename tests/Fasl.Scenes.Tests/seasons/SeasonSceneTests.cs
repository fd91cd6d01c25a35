/*
 * Runs each season scene for 600 frames under SeasonRig and checks that it logs no error, has the
 * right map flag and has spawned enemies that can attack.
 */
using Fasl.Engine.Input;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Seasons;

namespace Fasl.Scenes.Tests.Seasons;

public sealed class SeasonSceneTests
{
    [Theory]
    [InlineData("Season1", false)]
    [InlineData("Season5", true)]
    public void The_scene_builds_clean_and_runs_ten_seconds_with_enemies_on_the_field(string scene, bool inMap5)
    {
        using var rig = new SeasonRig(scene);
        rig.Rt.Frames(600);
        Assert.Empty(rig.Errors);
        Assert.Equal(inMap5, rig.Spawner.InMap5);
        Assert.True(rig.Spawner.NumberEnemy >= 1);
        Assert.NotEmpty(rig.Rt.FindAll<EnemyAttack>());
    }
}
