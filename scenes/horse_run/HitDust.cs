using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.HorseRun.Art;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun;

/// <summary>Throws up a burst of sand at the horse's chest whenever its health drops: each hit is seen where it lands, not only on the screen's edge.</summary>
public sealed class HitDust : Behaviour
{
    public HorseHealth? Health;
    public SceneObject? Burst;
    public Vector3 Offset = new(0, 1.1f, 1.3f);

    private float _last;
    private EffectPool? _effects;

    protected override void Start()
    {
        _last = Health!.Health;
        _effects = EffectPool.For(Runtime);
        _effects.Keep(Burst);
    }

    protected override void Update()
    {
        if (!Health.Alive())
            return;
        if (Health!.Health < _last)
            (_effects ??= EffectPool.For(Runtime)).Show(Burst!, Health.Transform.Position + Offset, Quaternion.Identity, DustBurst.Seconds);
        _last = Health.Health;
    }
}
