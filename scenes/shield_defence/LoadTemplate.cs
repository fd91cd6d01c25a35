using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit;
using Fasl.Scenes.ShieldDefence.Art;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>
/// The launcher's load (its <c>Bullte</c>): a swept rigid body without gravity, a trigger round it, the hit rules, and
/// three looks of which each copy shows one.
/// </summary>
public static class LoadTemplate
{
    public const string Name = "Bullte";

    /// <summary>
    /// The load's mass. One push gives Power × step² ÷ mass: 70000 × 0.0004 ÷ 1.6 = 17.5 m/s at levels 1 to 4 (about 2.3 s
    /// from the rampart to the gate) and 80000 → 20 m/s at levels 5 and 6 (about 2 s, with several loads in the air).
    /// </summary>
    public const float Mass = 1.6f;

    /// <summary>The looks are drawn half as big again as life, so a load reads while it is still far off.</summary>
    public const float LookScale = 1.5f;

    /// <summary>The trigger round every look: it must reach the shield's face from any of them.</summary>
    public static readonly Vector3 Size = new(0.56f, 0.56f, 1.4f);

    public static SceneObject Build(Runtime rt)
    {
        var load = rt.CreateTemplate(Name);
        load.AddComponent<RigidBody>(b => (b.Mass, b.UseGravity, b.ContinuousSweep) = (Mass, false, true));
        load.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, Size));
        load.AddComponent<EnemyMap3>(e => e.Damage = ProjectileLook.Looks[0].Damage);
        load.AddComponent<AudioSource>(a => a.Volume = 0.55f);
        load.AddComponent<ProjectileLook>(l => l.Incoming = SiegeSounds.Incoming());
        var material = new Material { Name = Name };
        Parts.Model(load, ProjectileLook.Looks[0].Name, ProjectileModels.Bolt(), material, Vector3.Zero, new Vector3(LookScale), castShadows: false);
        Parts.Model(load, ProjectileLook.Looks[1].Name, ProjectileModels.Stone(), material, Vector3.Zero, new Vector3(LookScale), castShadows: false);
        var pot = Parts.Model(load, ProjectileLook.Looks[2].Name, ProjectileModels.FirePot(), material, Vector3.Zero, new Vector3(LookScale), castShadows: false);
        var flame = new Material { Name = "LoadFlame", Color = KitPalette.Flame, Emissive = KitPalette.Flame, Unlit = true };
        Parts.Model(pot, ProjectileLook.FlameName, ProjectileModels.Flame(), flame, Vector3.Zero, Vector3.One, castShadows: false);
        return load;
    }
}
