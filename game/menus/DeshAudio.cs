using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Game.Menus;

/// <summary>Switches the music player off in this scene.</summary>
public sealed class DeshAudio : Behaviour
{
    public SceneObject? AudioObj;

    protected override void Start()
    {
        AudioObj = Runtime.FindWithTag("Audio");
        AudioObj!.GetComponent<AudioSource>()!.Enabled = false;
    }
}
