using System.Numerics;
using Fasl.Engine.Animation;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The player bow's controller: "Idle" (a slow sway), "Draw" (the nock comes back and holds), "Shoot" (the string snaps home, the bow kicks), by the triggers "Draw" and "Shoot".</summary>
public static class BowAnimations
{
    public const string Idle = "Idle";
    public const string Draw = "Draw";
    public const string Shoot = "Shoot";
    public const float DrawSeconds = 0.45f;
    public const float ShootSeconds = 0.3f;

    /// <summary>A fresh controller, with the given events on the draw and shoot clips (none by default).</summary>
    public static AnimatorController Controller(IReadOnlyList<ClipEvent>? drawEvents = null, IReadOnlyList<ClipEvent>? shootEvents = null)
    {
        var c = new AnimatorController("PlayerBow");
        c.AddTrigger(Draw).AddTrigger(Shoot);
        c.AddState(Idle, AnimationClip.Build(Idle, 3f, loop: true)
            .Move(BowModel.Hold, (0, Vector3.Zero), (1.5, new Vector3(0, 0.006f, 0)), (3, Vector3.Zero))
            .RotateEuler(BowModel.Hold, (0, new Vector3(0, 0, 0)), (1.5, new Vector3(0.4f, 0, 0)), (3, Vector3.Zero)));
        c.AddState(Draw, ClipEvent.AddAll(Pull(Draw, DrawSeconds, [0, 0.6f, 1f], [0, 0.82f, 1f]), drawEvents));
        c.AddState(Shoot, ClipEvent.AddAll(Release(), shootEvents));
        c.DefaultState = Idle;
        c.AddAnyStateTransition(Shoot, 0.02f).WhenTriggered(Shoot);
        c.AddAnyStateTransition(Draw, 0.06f).WhenTriggered(Draw);
        c.AddTransition(Shoot, Idle, 0.2f, exitTime: 1f);
        return c;
    }

    // The nock and both string halves follow the draw fraction at each key.
    private static AnimationClip Pull(string name, float seconds, float[] times, float[] draws)
    {
        var nock = new (double, Vector3)[times.Length];
        var top = new (double, Quaternion)[times.Length];
        var bottom = new (double, Quaternion)[times.Length];
        var topScale = new (double, Vector3)[times.Length];
        var bottomScale = new (double, Vector3)[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            var t = times[i] * seconds;
            nock[i] = (t, BowModel.NockRest - new Vector3(0, 0, BowModel.DrawLength * draws[i]));
            var (rt, lt) = BowModel.StringPose(BowModel.TopTip, draws[i]);
            var (rb, lb) = BowModel.StringPose(BowModel.BottomTip, draws[i]);
            top[i] = (t, rt);
            bottom[i] = (t, rb);
            topScale[i] = (t, new Vector3(1, lt, 1));
            bottomScale[i] = (t, new Vector3(1, lb, 1));
        }
        return AnimationClip.Build(name, seconds)
            .Move(BowModel.Nock, nock)
            .Rotate(BowModel.StringTop, top).Scale(BowModel.StringTop, topScale)
            .Rotate(BowModel.StringBottom, bottom).Scale(BowModel.StringBottom, bottomScale);
    }

    // The string leaves full draw, passes its rest a little and settles; the bow jumps forward and dips as the arrow goes.
    private static AnimationClip Release()
    {
        var clip = Pull(Shoot, ShootSeconds, [0, 0.16f, 0.35f, 1f], [1f, -0.06f, 0.02f, 0]);
        return clip
            .Move(BowModel.Hold, (0, Vector3.Zero), (0.06, new Vector3(0, -0.01f, 0.04f)), (ShootSeconds, Vector3.Zero))
            .RotateEuler(BowModel.Hold, (0, Vector3.Zero), (0.06, new Vector3(6f, 0, 0)), (ShootSeconds, Vector3.Zero));
    }
}
