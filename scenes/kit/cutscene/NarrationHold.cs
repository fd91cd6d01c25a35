using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Holds the narration while the game is paused and lets it go on from there, so the voice keeps step with its subtitles.</summary>
/// <remarks>Sources play on the clock of the sound card, not on game time; the cutscene itself stops with the time scale.</remarks>
public sealed class NarrationHold : Behaviour
{
    public AudioSource? Voice;

    protected override void Update()
    {
        if (!Voice.Alive())
            return;
        if (Time.Scale == 0 && !Voice!.IsPaused)
            Voice.Pause();
        else if (Time.Scale > 0 && Voice!.IsPaused)
            Voice.UnPause();
    }
}
