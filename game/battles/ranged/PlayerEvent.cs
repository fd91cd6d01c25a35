using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Ranged;

/// <summary>A health value: the player's own, or a target point's forwarder that passes blows on to the player's own.</summary>
public sealed class PlayerEvent : Behaviour
{
    public float Health = 100f;
    public bool Orjinal;
    public SceneObject? PlayerOBJ;
    public GamaManager? GameMnagerScript;

    /// <summary>Played from the original's own audio source each time it is hurt.</summary>
    public AudioClip? HurtAudio;

    protected override void Start()
    {
        Health = Armour.HealthFor(SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigZereh), Health);
        GameMnagerScript = Runtime.FindFirst<GamaManager>();
    }

    protected override void Update()
    {
        if (Health <= 0)
            GameMnagerScript!.GameOver();
    }

    public void TakeDamage(float Damage)
    {
        var original = Orjinal ? this : PlayerOBJ!.GetComponent<PlayerEvent>()!;
        original.Health -= Damage;
        original.Hurt();
    }

    private void Hurt()
    {
        if (HurtAudio is not null)
            GetComponent<AudioSource>()?.PlayOneShot(HurtAudio);
    }
}
