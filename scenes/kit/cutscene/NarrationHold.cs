using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Holds the narration and the interlude while the game is paused and lets them go on from there, so the voice keeps step with its subtitles.</summary>
/// <remarks>Sources play on the clock of the sound card, not on game time; the cutscene itself stops with the time scale.</remarks>
public sealed class NarrationHold : Behaviour
{
    public AudioSource[] Sources = [];

    protected override void Update()
    {
        foreach (var source in Sources)
        {
            if (!source.Alive())
                continue;
            if (Time.Scale == 0 && !source.IsPaused)
                source.Pause();
            else if (Time.Scale > 0 && source.IsPaused)
                source.UnPause();
        }
    }
}
