using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The dark the end of a cutscene passes through: "Off" darkens the screen, "On" lifts it off the gameplay.</summary>
public static class FadeVeil
{
    public const string Rest = "Rest";
    public const string Off = "Off";
    public const string On = "On";

    /// <summary>The darkening lasts as long as the director waits before it plays "On".</summary>
    public const float OffSeconds = 1.5f;

    public const float OnSeconds = 0.9f;

    public static Animator Build(Runtime rt)
    {
        // Over the cutscene's screen and the battle HUD, under the level's panels and the unlock offer, which may come up
        // while the game is paused with the veil still dark.
        var canvas = UiFactory.Canvas(rt, "CutsceneFade", sortOrder: 18);
        var veil = UiFactory.Veil(canvas.SceneObject, "Veil", new Rgba(0.02f, 0.01f, 0.01f, 0f));
        veil.RaycastTarget = false;
        var c = new AnimatorController("CutsceneFade");
        c.AddState(Rest, AnimationClip.Build(Rest, 1f).Curve("", Graphic.AlphaChannel, (0, 0)));
        c.AddState(Off, AnimationClip.Build(Off, OffSeconds).Curve("", Graphic.AlphaChannel, (0, 0), (OffSeconds, 1)));
        c.AddState(On, AnimationClip.Build(On, OnSeconds).Curve("", Graphic.AlphaChannel, (0, 1), (0.2, 1), (OnSeconds, 0)));
        c.DefaultState = Rest;
        return veil.SceneObject.AddComponent<Animator>(a => a.Controller = c);
    }
}
