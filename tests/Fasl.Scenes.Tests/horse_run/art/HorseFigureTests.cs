/*
 * Drives one built horse through a headless runtime at two speeds, checking its parts first, then
 * the pace of the gallop, then a jump and the return to the run. One runtime clock is shared
 * throughout, so each phase starts from the animation state the phase before it left behind.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.HorseRun.Art;

namespace Fasl.Scenes.Tests.HorseRun.Art;

public sealed class HorseFigureTests
{
    [Theory]
    [InlineData(25f)]
    [InlineData(50f)]
    public void On_any_object_the_horse_gallops_at_the_speed_s_pace_and_its_level_trigger_rises_over_the_low_obstacles_in_a_jump(float speed)
    {
        using var rt = TestRuntime.Create();
        var horse = rt.Create("Mount");
        var parts = HorseFigure.Build(horse, speed);
        rt.Frame();
        Assert.Equal("Horse", parts.Hitbox.SceneObject.Tag);
        Assert.True(parts.Hitbox.IsTrigger);
        var renderers = new List<MeshRenderer>();
        horse.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count >= 14);
        Assert.Equal(HorseAnimations.Run, parts.Animator.CurrentStateName);
        // A lambda, so each call reads the hitbox where it is now: its centre less half its height
        // gives the lower edge.
        var bottom = () => parts.Hitbox.Transform.Position.Y - HorseFigure.HitboxSize.Y / 2;
        Assert.InRange(bottom(), 0.05f, Obstacles.Bottom);

        // Half a stride at the pace of the speed lands the gallop half-way round its loop.
        var stride = HorseClips.StrideSeconds / HorseAnimations.Pace(speed);
        rt.Frames((int)Math.Round(stride / 2 / TestRuntime.Frame));
        // The width of the range absorbs the rounding to whole frames and the frame already run.
        Assert.InRange(parts.Animator.NormalizedTime % 1f, 0.4f, 0.6f);

        parts.Animator.SetTrigger("SetJump");
        var over = 0;
        var frames = (int)(HorseClips.LeapSeconds / TestRuntime.Frame);
        for (var i = 0; i < frames; i++)
        {
            rt.Frame();
            Assert.Equal(Quaternion.Identity, parts.Hitbox.Transform.Rotation);
            if (bottom() > Obstacles.LowTop)
                over++;
        }
        // At least half the leap must clear the low obstacles, yet ten frames or more must not,
        // which leaves room for take-off and landing.
        Assert.InRange(over, frames / 2, frames - 10);
        rt.Frames(20);
        Assert.Equal(HorseAnimations.Run, parts.Animator.CurrentStateName);
        Assert.InRange(bottom(), 0.05f, Obstacles.Bottom);
    }
}
