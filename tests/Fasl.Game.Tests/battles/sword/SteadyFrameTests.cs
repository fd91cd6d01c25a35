/*
 * Runs a sword level for 120 frames with a key held and enemies chasing, and requires that those
 * frames allocate nothing, whether the shield is raised or not.
 */
namespace Fasl.Game.Tests.Battles.Sword;

public sealed class SteadyFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_with_chasing_swordsmen_and_the_keys_held_allocates_nothing_per_frame_with_the_shield_up_or_down(bool shield)
    {
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", 6), enemySpeed: 0.5f);
        rig.Rt.Input.Script.Press(Fasl.Engine.Input.Key.W);
        if (shield)
            rig.Pc.Trued();
        // These five frames run before the count starts.
        rig.Frames(5);
        Assert.Equal(shield, rig.Pc.Shield!.ActiveSelf);
        Assert.Equal(0, SteadyAllocations.Of(() => rig.Frames(120)));
    }
}
