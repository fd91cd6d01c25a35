using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Menus;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Common;

/// <summary>The music player tagged "Audio": one looping track kept across scene loads, in every scene that plays music.</summary>
public static class MusicPlayer
{
    public const string Tag = "Audio";

    /// <summary>The music player kept from an earlier scene, or a new one; a kept one goes on playing and no second copy starts.</summary>
    public static SceneObject Build(Runtime rt)
    {
        VolumeSettings.Apply(rt);
        if (rt.FindWithTag(Tag) is { } kept && kept.GetComponent<DontDestroyy>() is not null)
            return kept;
        var player = rt.Create("MusicPlayer");
        player.Tag = Tag;
        player.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundDesign.MenuMusic();
            a.Bus = AudioBus.Music;
            a.Loop = true;
            a.PlayOnEnable = true;
        });
        player.AddComponent<MusicManager1>();
        player.AddComponent<DontDestroyy>();
        return player;
    }
}
