using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>The defender's health: armour-set start, a hit sound and a short red overlay per hit, and the loss at 0.</summary>
public sealed class HealthPlayerMap3 : Behaviour
{
    public const float DamageSeconds = 0.2f;

    // A wait holds only its length, so one serves every hit.
    private static readonly WaitSeconds DamageWait = new(DamageSeconds);

    public float Health;
    public UiManagerMap3? UiManagerMap3Script;
    public AudioClip? PlyerHit;
    public AudioSource? MyAudioSourse;
    public GamaManager? gameManger;

    private KeptRoutines? _flashes;

    protected override void Start()
    {
        Health = Armour.HealthFor(Prefs.GetInt(PrefKeys.BigZereh), Health);
        UiManagerMap3Script = Runtime.FindFirst<UiManagerMap3>();
        MyAudioSourse = GetComponent<AudioSource>();
        gameManger = Runtime.FindFirst<GamaManager>();
    }

    public void HealthPlayer(float Damage)
    {
        MyAudioSourse!.PlayOneShot(PlyerHit!);
        // The overlay: on at once, off after the wait.
        (_flashes ??= new KeptRoutines(this, () => new StepRoutine(new(() => UiManagerMap3Script!.IsDamage = true, DamageWait), new(() => UiManagerMap3Script!.IsDamage = false, null)))).Start();
        Health -= Damage;
        if (Health > 0)
            return;
        gameManger!.GameOver();
        // Off at once, gone at the end of the frame: no later hit of this frame reaches the player.
        Enabled = false;
        Runtime.Remove(this);
    }
}
