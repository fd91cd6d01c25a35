using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Common;

/// <summary>The two transition overlays: a full-screen veil that darkens while a scene change waits.</summary>
public static class Overlays
{
    /// <summary>A hidden overlay whose animator darkens it in the named state over the given time.</summary>
    public static Animator Build(SceneObject canvas, string name, string state, float seconds)
    {
        var veil = UiFactory.Veil(canvas, name, new Rgba(0.04f, 0.02f, 0.01f, 0f));
        veil.RaycastTarget = true;
        var controller = new AnimatorController(name);
        controller.AddState(state, AnimationClip.Build(state, seconds).Curve("", Graphic.AlphaChannel, (0, 0), (seconds, 1)));
        controller.DefaultState = state;
        var animator = veil.SceneObject.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            // The change may start from a paused game; the veil must darken all the same.
            a.UseUnscaledTime = true;
        });
        veil.SceneObject.SetActive(false);
        return animator;
    }
}
