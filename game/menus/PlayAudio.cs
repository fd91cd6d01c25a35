using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Flow;

namespace Fasl.Game.Menus;

/// <summary>Switches the music player on in this scene and keeps its volume on the music setting.</summary>
public sealed class PlayAudio : Behaviour
{
    public SceneObject? AudioObj;

    protected override void Start()
    {
        AudioObj = Runtime.FindWithTag("Audio");
        AudioObj!.GetComponent<AudioSource>()!.Enabled = true;
    }

    private int _applied = -1;

    // Applied when the setting changes, so a pause that silences the music holds until it is lifted.
    protected override void Update()
    {
        var music = Prefs.GetInt(PrefKeys.Music);
        if (music == _applied)
            return;
        _applied = music;
        if (music == 0)
            AudioObj!.GetComponent<AudioSource>()!.Volume = 1;
        else if (music == 1)
            AudioObj!.GetComponent<AudioSource>()!.Volume = 0;
    }
}
