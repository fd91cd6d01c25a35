using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Game.Cutscenes;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The timeline's last event: ends a cutscene that ran its course, unless a skip has already begun its end.</summary>
public sealed class CutsceneEnd : Behaviour
{
    public CutSceneManager? Director;

    /// <summary>Called once by the timeline at its end.</summary>
    public void RunOut()
    {
        if (!Director.Alive() || Ending(Director!.animator))
            return;
        Director.LastCutScene();
    }

    // The end sequence plays "Off" then "On" on the fade; before that the fade rests.
    private static bool Ending(Animator? fade) => fade is not null && (fade.IsInState(FadeVeil.Off) || fade.IsInState(FadeVeil.On));
}
