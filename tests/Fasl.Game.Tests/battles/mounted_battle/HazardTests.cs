/*
 * Tests the two kinds of hazard, CollisionEnemy and BullteMap4, which must react alike to tagged
 * volumes and to the horse. Hazard builds either kind with the same trigger box and a damage of
 * 30, and each theory runs for both. The scenes come from RideRig, whose horse gallops on by
 * itself as frames pass.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Tests.Battles.HorseRun;

namespace Fasl.Game.Tests.Battles.MountedBattle;

public sealed class HazardTests
{
    /// <summary>
    /// Columns are the hazard kind, the volume's tag, whether the hazard goes, and the health left:
    /// 100 - 30 = 70 for the "Horse" tag.
    /// </summary>
    public static TheoryData<bool, string, bool, float> Contacts => new()
    {
        { true, "Destroyer", true, 100f },
        { true, "Horse", false, 70f },
        { true, "DolliderDes", true, 100f },
        { true, "Untagged", false, 100f },
        { false, "Destroyer", true, 100f },
        { false, "Horse", false, 70f },
        { false, "DolliderDes", true, 100f },
        { false, "Untagged", false, 100f },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_hazard_is_cleared_by_the_two_clean_up_tags_and_hurts_the_horse_without_going(bool obstacle, string tag, bool removed, float health)
    {
        SceneObject hazard = null!;
        using var rig = new RideRig(extra: (_, rt) => hazard = Hazard(rt, obstacle, new Vector3(0, 1, 30)));
        // The volume starts 10 units away and is then moved onto the hazard, so contact begins
        // during the counted frames. The real horse is still near z = 0 and cannot cause the
        // damage.
        var volume = RideRig.Volume(rig.Rt, "Sweep", tag, new Vector3(0, 1, 40), new Vector3(2, 2, 2));
        volume.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        rig.Frame();
        volume.Transform.Position = new Vector3(0, 1, 30);
        rig.Frames(2);
        Assert.Equal(removed, hazard.IsRemoved);
        Assert.Equal(health, rig.Health.Health);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_galloping_horse_is_hurt_once_by_each_hazard_it_meets_and_not_at_all_after_the_win(bool obstacle)
    {
        using var rig = new RideRig(extra: (_, rt) =>
        {
            Hazard(rt, obstacle, new Vector3(0, 0.5f, 10));
            RideRig.Volume(rt, "End", "EndGame", new Vector3(0, 1, 20), new Vector3(20, 4, 1));
            Hazard(rt, obstacle, new Vector3(0, 0.5f, 30));
        });
        // At about z = 15 the horse has passed the first hazard but not reached the end volume.
        rig.Advance(1.5);
        Assert.Equal(70f, rig.Health.Health);
        // With 1 health left, a second hit of 30 would lose the game, so the absent panel proves
        // that the hazard at z = 30 did nothing.
        rig.Health.Health = 1;
        rig.Advance(2.5);
        Assert.True(rig.Horse.Transform.Position.Z > 32);
        Assert.False(rig.Gm.GOMenu!.ActiveSelf);
        Assert.Equal(1, rig.Played("HorseHurt"));
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
    }

    private static SceneObject Hazard(Runtime rt, bool obstacle, Vector3 at)
    {
        var hazard = rt.Create(obstacle ? "Log" : "Stone", at);
        hazard.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(3, 1, 1)));
        if (obstacle)
            hazard.AddComponent<CollisionEnemy>(h => h.Damage = 30);
        else
            hazard.AddComponent<BullteMap4>(h => h.Damage = 30);
        return hazard;
    }
}
