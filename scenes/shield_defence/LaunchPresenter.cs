/*
 * Watches the EnemyManager on the same object and makes one ballista react when its CountSpwn
 * changes. Each Update ends by remembering BullteIns, so the next one still holds the load that
 * was there before the change. That load's position picks the engine, which gets its trigger and a
 * burst of Dust from the effect pool.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>On the launcher: when a load is loosed, the ballista it left from kicks and throws up dust, so the player sees where it comes from.</summary>
public sealed class LaunchPresenter : Behaviour
{
    public const float DustSeconds = 0.7f;

    public Animator[] Engines { get; set; } = [];

    public SceneObject? Dust { get; set; }

    private EnemyManager? _launcher;
    private RigidBody? _armed;
    private float _shots;
    private EffectPool? _effects;

    protected override void Start()
    {
        _launcher = GetComponent<EnemyManager>();
        _effects = EffectPool.For(Runtime);
        _effects.Keep(Dust);
    }

    protected override void Update()
    {
        if (!_launcher.Alive())
            return;
        // _shots moves on only while _armed is alive, so a change seen without a live load stays
        // pending for a later frame.
        if (_launcher!.CountSpwn != _shots && _armed.Alive())
        {
            _shots = _launcher.CountSpwn;
            Loosed(_armed!.Transform.Position);
        }
        _armed = _launcher.BullteIns;
    }

    private void Loosed(Vector3 at)
    {
        Animator? nearest = null;
        var best = float.MaxValue;
        foreach (var engine in Engines)
        {
            // Only X is compared, so height and depth play no part; on a tie the earlier engine
            // wins.
            var d = MathF.Abs(engine.Transform.Position.X - at.X);
            if (d < best)
                (best, nearest) = (d, engine);
        }
        if (nearest is null)
            return;
        nearest.SetTrigger(SiegeEngines.LooseTrigger);
        if (Dust is not null)
            (_effects ??= EffectPool.For(Runtime)).Show(Dust, nearest.Transform.Position + new Vector3(0, 0.2f, 0), Quaternion.Identity, DustSeconds);
    }
}
