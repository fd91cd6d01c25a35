using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Keeps the cutscene's screen hidden once its end has begun, even when a skipped interlude shows its cues again as it finishes.</summary>
/// <remarks>The interlude routine ends by showing the cues; they sit under this holder, so hiding the holder hides them for good.</remarks>
public sealed class EndHidesOverlay : Behaviour
{
    public Animator? Fade;
    public SceneObject? Overlay;

    protected override void Update()
    {
        if (Fade.Alive() && Overlay!.ActiveSelf && (Fade!.IsInState(FadeVeil.Off) || Fade.IsInState(FadeVeil.On)))
            Overlay.SetActive(false);
    }
}
