using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>On the shield: a load that meets it shatters with a knock, a spray of splinters and sparks, and the shield's face jolts back.</summary>
/// <remarks>The jolt moves only the model inside the shield: the shield's own depth never changes.</remarks>
public sealed class BlockPresenter : Behaviour
{
    public const float JoltSeconds = 0.18f;
    public const float JoltDepth = 0.22f;

    public SceneObject? Model { get; set; }

    public SceneObject? Splinters { get; set; }

    public SceneObject? Sparks { get; set; }

    public float SplinterSeconds { get; set; } = 0.7f;

    public float SparkSeconds { get; set; } = 0.35f;

    public AudioClip? Shatter { get; set; }

    private AudioSource? _source;
    private EffectPool? _effects;
    private float _jolt;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _effects = EffectPool.For(Runtime);
        _effects.Keep(Splinters);
        _effects.Keep(Sparks);
    }

    protected override void Update()
    {
        if (_jolt <= 0 || Model is null)
            return;
        _jolt = MathF.Max(0, _jolt - Time.Delta);
        // Back at once, then eased forward again.
        var k = _jolt / JoltSeconds;
        Model.Transform.LocalPosition = new Vector3(0, 0, -JoltDepth * k * k);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<EnemyMap3>() is null)
            return;
        _jolt = JoltSeconds;
        _source?.PlayOneShot(Shatter!);
        var at = new Vector3(other.Transform.Position.X, other.Transform.Position.Y, Transform.Position.Z + 0.1f);
        Burst(Splinters, at, SplinterSeconds);
        Burst(Sparks, at, SparkSeconds);
    }

    // Turned half round, the effects' -z faces the field: the bits spray back the way the load came.
    private void Burst(SceneObject? template, Vector3 at, float seconds)
    {
        if (template is null)
            return;
        (_effects ??= EffectPool.For(Runtime)).Show(template, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), seconds);
    }
}
