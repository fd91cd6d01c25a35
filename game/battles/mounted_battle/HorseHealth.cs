using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>The horse's health in both riding modes: set by the horse-health upgrade, worn down by hazards, the loss at 0.</summary>
public sealed class HorseHealth : Behaviour
{
    public float Health;
    public UimanagerHorse? UimanagerHorseScript;
    public AudioClip? HorseHit;
    public AudioSource? MyAudioSourse;
    public GamaManager? GamaManagerScri;
    public AudioSource? AudioSourse1;
    public AudioSource? AudioSourse2;

    /// <summary>The full health for a horse-health upgrade level; any other level keeps the scene's value.</summary>
    public static float HealthFor(int bigHourseH, float sceneValue) => bigHourseH switch
    {
        0 => 100f,
        1 => 200f,
        2 => 300f,
        _ => sceneValue,
    };

    protected override void Start()
    {
        Health = HealthFor(Prefs.GetInt(PrefKeys.BigHourseH), Health);
        UimanagerHorseScript = Runtime.FindFirst<UimanagerHorse>();
        MyAudioSourse = GetComponent<AudioSource>();
        GamaManagerScri = Runtime.FindFirst<GamaManager>();
    }

    public void HitHorse(float Damage)
    {
        MyAudioSourse!.PlayOneShot(HorseHit!);
        UimanagerHorseScript!.ShowEffect();
        Health -= Damage;
        if (Health <= 0)
            DieHorse();
    }

    private void DieHorse()
    {
        Runtime.Remove(AudioSourse1);
        Runtime.Remove(AudioSourse2);
        GamaManagerScri!.GameOver();
    }
}
