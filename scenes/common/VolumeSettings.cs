using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Common;

/// <summary>The player's music and effects volumes, saved as whole percents; the music bus takes one, the effects and interface buses the other.</summary>
public static class VolumeSettings
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";

    /// <summary>The volume a player who never moved the slider hears.</summary>
    public const int Default = 100;

    /// <summary>The saved percent (0..100); a missing or out-of-range value reads as its nearest sound one.</summary>
    public static int Read(Runtime rt, string key) => rt.Prefs.HasKey(key) ? Math.Clamp(rt.Prefs.GetInt(key), 0, 100) : Default;

    /// <summary>Saves a percent and applies it at once.</summary>
    public static void Write(Runtime rt, string key, int percent)
    {
        rt.Prefs.SetInt(key, Math.Clamp(percent, 0, 100));
        Apply(rt);
    }

    /// <summary>Sets the buses' gains from the saved volumes.</summary>
    public static void Apply(Runtime rt)
    {
        rt.Audio.SetBusGain(AudioBus.Music, Read(rt, MusicKey) / 100f);
        var effects = Read(rt, EffectsKey) / 100f;
        rt.Audio.SetBusGain(AudioBus.Effects, effects);
        rt.Audio.SetBusGain(AudioBus.Ui, effects);
    }
}
