using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Player;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword;

/// <summary>Shows a swordsman's blow as it lands: a clang and sparks off the raised shield when it is blocked, a flash on the player when it is not.</summary>
/// <remarks>Its <c>BlowFeedback</c> is called by the same event frame of the attack clip as the blow itself.</remarks>
public sealed class BlowPresenter : Behaviour
{
    /// <summary>Height of the player's chest, where an unblocked blow flashes.</summary>
    public const float ChestHeight = 1.3f;

    public SceneObject? Sparks { get; set; }

    public SceneObject? Flash { get; set; }

    public AudioClip? Blocked { get; set; }

    private SwordEnemy? _enemy;
    private AudioSource? _source;
    private EffectPool? _effects;

    protected override void Start()
    {
        _enemy = GetComponent<SwordEnemy>();
        _source = GetComponent<AudioSource>();
        _effects = EffectPool.For(Runtime);
        _effects.Keep(Sparks);
        _effects.Keep(Flash);
    }

    public void BlowFeedback()
    {
        var player = Runtime.FindByName("Player");
        if (_enemy is null || player is null)
            return;
        var from = Transform.Position;
        if (_enemy.ColShild && PlayerController.instance is { Shield: { } shield } && shield.Alive())
        {
            _source?.PlayOneShot(Blocked!);
            Burst(Sparks, shield.Transform.Position, from, EffectModels.SparkSeconds);
            return;
        }
        var chest = player.Transform.Position + new Vector3(0, ChestHeight, 0);
        var toward = from - chest;
        toward.Y = 0;
        if (toward.LengthSquared() > 1e-6f)
            chest += Vector3.Normalize(toward) * 0.3f;
        Burst(Flash, chest, from, EffectModels.FlashSeconds);
    }

    // The effect's -z faces the swordsman, so sparks fly back toward the blow.
    private void Burst(SceneObject? template, Vector3 at, Vector3 from, float seconds)
    {
        if (template is null)
            return;
        var away = at - from;
        var yaw = MathF.Atan2(away.X, away.Z);
        (_effects ??= EffectPool.For(Runtime)).Show(template, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), seconds);
    }
}
