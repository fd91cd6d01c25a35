/*
 * Guards the frame loop against garbage: 120 frames of a busy battle and a loaded bow must
 * allocate nothing.
 */
using System.Numerics;

namespace Fasl.Game.Tests.Battles.Ranged;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_battle_with_walking_and_attacking_enemies_a_loaded_bow_and_a_flashing_overlay_allocates_nothing_per_frame()
    {
        using var rig = new BattleRig((_, e) => e.NumberMinmum = 50);
        for (var i = 0; i < 6; i++)
            rig.Spawn(i % 2 == 0 ? "B" : "R", new Vector3(-40, 0, 6 * i), new Vector3(0, 0, -0.5f));
        using var bow = new BowRig();
        // These frames run outside the measured delegate, so allocations made while enemies and
        // overlay start up are not counted.
        rig.Rt.Frames(5);
        rig.Effects.IsDamage = true;
        void Run()
        {
            for (var f = 0; f < 120; f++)
            {
                rig.Rt.Frame();
                bow.Rt.Frame();
            }
        }
        Assert.Equal(0, SteadyAllocations.Of(Run));
    }
}
