/*
 * Checks the rules of the mounted battle scene that a full ride alone would not pin down: riding
 * speed and arrow speed per level, the bought shield, and where arrows are loosed. Each test
 * builds a MountedRig, which loads the scene and runs one frame before handing over its
 * components. Two tests leave the rider unsteered so that arrows find him, while the last uses the
 * rig's Dodge to survive to the gate.
 */
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.MountedBattle;

namespace Fasl.Scenes.Tests.MountedBattle;

public sealed class MountedSceneTests
{
    // Level, the row's Power, the speed one push gives the arrow.
    [Theory]
    [InlineData(1, 80000f, 32f)]
    [InlineData(2, 90000f, 36f)]
    [InlineData(3, 100000f, 40f)]
    [InlineData(4, 100000f, 40f)]
    [InlineData(5, 110000f, 44f)]
    [InlineData(6, 1200000f, 480f)]
    public void Every_level_rides_at_25_and_its_arrows_leave_at_the_row_s_power_and_the_launcher_never_wins(int level, float power, float speed)
    {
        using var rig = new MountedRig(level);
        Assert.Equal(25f, rig.Rider.speedVertical);
        Assert.Equal(power, rig.Launcher.Power);
        Assert.True(rig.Launcher.Map4);
        Assert.Equal(EnemyFire.ArrowMass, rig.Launcher.Bullte!.Mass);
        var start = rig.Rider.Transform.Position.Z;
        Nock? loosed = null;
        // The lambda keeps the first loosed arrow it meets and stops the run on that frame, so its
        // speed is read close to the launch. The cap is 600 frames.
        rig.Rt.FramesUntil(() => (loosed = rig.Rt.FindAll<Nock>().FirstOrDefault(n => n.Loosed)) is not null, 60 * 10);
        Assert.NotNull(loosed);
        // The expected speed is the row's power divided by 2500, for example 80000 / 2500 = 32.
        // The tolerance is a thousandth of the speed.
        Assert.Equal(speed, loosed!.Body!.Velocity.Length(), speed * 1e-3f);
        Assert.Equal(speed, loosed.LaunchSpeed, speed * 1e-3f);
        rig.Rt.Frames(60);
        Assert.Equal(25f, (rig.Rider.Transform.Position.Z - start) / (float)rig.Rt.Time.Now, 0.5f);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.True(rig.Launcher.Alive());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(13)]
    public void The_shield_of_light_burns_every_arrow_while_it_lasts_and_locks_its_button(int randomSeed)
    {
        // Level 6, where an arrow covers half the dome in one step.
        using var rig = new MountedRig(6, p => p.SetInt("ScoreGame", 50), randomSeed);
        var power = rig.Rt.FindByName(RunHud.PowerName)!.GetComponent<Button>()!;
        var shield = rig.Rider.Coll!;
        Assert.Equal(LightShield.Tag, shield.Tag);
        // Riding unprotected first shows that arrows do hit with this seed; otherwise unchanged
        // health under the shield would prove nothing.
        rig.Rt.Frames(60 * 4);
        var before = rig.Health.Health;
        Assert.True(before < 100f, "a rider who never steers is hit before the power");
        Pointer.Tap(rig.Rt, Key.F);
        rig.Rt.Frame();
        Assert.Equal(0, rig.Coins);
        Assert.True(shield.ActiveSelf);
        var shots = rig.Launcher.CountSpwn;
        for (var i = 0; i < 60 * 5; i++)
        {
            rig.Rt.Frame();
            Assert.False(power.Interactable);
        }
        // At least four more shots during the 300 shielded frames, so health stayed level because
        // arrows were stopped and not because none came.
        Assert.True(rig.Launcher.CountSpwn >= shots + 4);
        Assert.Equal(before, rig.Health.Health);
        rig.Rt.FramesUntil(() => !shield.ActiveSelf, 60 * 3);
        // One more frame lets the button catch up with the shield having gone out.
        rig.Rt.Frame();
        Assert.True(power.Interactable);
        rig.Rt.Frames(60 * 3);
        Assert.True(rig.Health.Health < before);
    }

    [Fact]
    public void Every_arrow_is_loosed_from_a_shooter_ahead_of_the_horse_even_past_the_last_shooter()
    {
        // A rider who reads the marks rides to the gate, past the last shooter.
        using var rig = new MountedRig(5);
        // Arrows come back from the launcher's pool: each loosing is counted, not each arrow object.
        var wasLoosed = new Dictionary<Nock, bool>();
        var loosings = 0;
        while (!rig.Ended && rig.Rt.Time.Now < 90)
        {
            // Dodge runs one frame, or two when it taps a key, so arrows are sampled after it and
            // not strictly once per frame.
            rig.Dodge();
            foreach (var nock in rig.Rt.FindAll<Nock>())
            {
                // An arrow not seen before reads as not loosed. Only a change from false to true
                // counts: false, true, true, false, true gives two loosings from one object.
                var was = wasLoosed.GetValueOrDefault(nock);
                wasLoosed[nock] = nock.Loosed;
                if (!nock.Loosed || was)
                    continue;
                loosings++;
                var at = nock.Transform.Position;
                Assert.True(at.Z - rig.Rider.Transform.Position.Z > 10f, $"an arrow loosed at {at} with the horse at {rig.Rider.Transform.Position}");
            }
        }
        Assert.True(rig.Gm.WinMenu!.ActiveSelf, $"health {rig.Health.Health}");
        // Guards the distance check above, which would pass unnoticed if hardly any arrow had been
        // loosed.
        Assert.True(loosings >= 40, $"arrows {loosings}");
        Assert.Empty(rig.Errors);
    }
}
