using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.MountedBattle;

/// <summary>The enemy's fire: the fire arrow, the launcher in its mounted-battle setting, the aimed lane with its marks, and the roster of bows.</summary>
public static class EnemyFire
{
    public const string LauncherName = "EnemyManager";

    /// <summary>
    /// The arrow's mass. One push gives Power × 0.02² ÷ mass: 32 m/s at level 1, 36, 40, 40, 44 at level 5, and 480 at
    /// level 6, where only the aimed lane decides a hit.
    /// </summary>
    public const float ArrowMass = 1f;

    /// <summary>Health an arrow takes from the horse: ten hits bring down a horse without the upgrade.</summary>
    public const float ArrowDamage = 10f;

    /// <summary>How many bows the launcher's spawn points are shared out to at once.</summary>
    public const int SpawnPoints = 3;

    /// <summary>The first interval before the first launch, so the ride opens with a warning.</summary>
    public const float FirstShot = 2f;

    /// <summary>Fire arrows made ahead: twice as many as were seen out at once in a level-6 ride.</summary>
    public const int ArrowsAtOnce = 6;

    public static RigidBody Arrow(Runtime rt)
    {
        var arrow = ArrowModels.EnemyArrow(rt);
        arrow.Name = "FireArrow";
        // A burning head and a short streak, so an arrow reads at thirty metres in the low sun.
        var flame = new Material { Name = "ArrowFlame", Color = KitPalette.Flame, Emissive = new Rgba(1f, 0.45f, 0.1f), Unlit = true };
        var flameMesh = new MeshBuilder()
            .Add(Mesh.Sphere(6, 4), new Vector3(0, 0, ArrowModels.Length * 0.42f), new Vector3(0.3f, 0.3f, 0.45f), KitPalette.FlameCore)
            .Beam(Mesh.Cone(5), new Vector3(0, 0, ArrowModels.Length * 0.4f), new Vector3(0, 0, -ArrowModels.Length * 3f), 0.2f, KitPalette.Flame)
            .Build("ArrowFlame");
        Parts.Model(arrow, "Flame", flameMesh, flame, Vector3.Zero, Vector3.One, castShadows: false);
        var body = arrow.GetComponent<RigidBody>()!;
        body.Mass = ArrowMass;
        body.UseGravity = false;
        arrow.AddComponent<AudioSource>(a => a.Volume = 0.5f);
        arrow.AddComponent<BullteMap4>(b => b.Damage = ArrowDamage);
        arrow.AddComponent<Nock>(n => n.Whoosh = SoundDesign.ArrowWhoosh());
        return body;
    }

    /// <summary>The launcher: season 4's rows, never a win of its own, its spawn points shared out to the bows in range.</summary>
    public static EnemyManager Launcher(Runtime rt, RigidBody arrow)
    {
        var launcher = rt.Create(LauncherName);
        launcher.AddComponent<AudioSource>();
        var points = new SceneObject[SpawnPoints];
        for (var i = 0; i < points.Length; i++)
            points[i] = rt.Create("SpawnPosBullte" + i, new Vector3(0, ShooterRoster.ParkDepth, 0));
        return launcher.AddComponent<EnemyManager>(m =>
        {
            m.Bullte = arrow;
            m.SpawnPosBullte = points;
            m.LoolNum = 4;
            m.Map4 = true;
            m.MinTime = FirstShot;
            m.KeptAhead = ArrowsAtOnce;
            m.ShootAudio = SoundDesign.BowTwang();
        });
    }

    /// <summary>The aimed lane and its two marks on the road: red where the arrows go, amber where they go next.</summary>
    public static LaneAim Aim(Runtime rt, HoursMove rider)
    {
        var aim = rt.Create("LaneAim").AddComponent<LaneAim>(a => a.Rider = rider);
        aim.AimedMark = Mark(rt, "AimedLane", new Rgba(0.95f, 0.16f, 0.08f, 0.5f));
        aim.NextMark = Mark(rt, "NextLane", new Rgba(1f, 0.7f, 0.15f, 0.45f));
        return aim;
    }

    public static ShooterRoster Roster(Runtime rt, EnemyManager launcher, HoursMove rider, LaneAim aim, SceneObject[] bows) =>
        rt.Create("ShooterRoster").AddComponent<ShooterRoster>(r =>
        {
            r.Launcher = launcher;
            r.Rider = rider;
            r.Aim = aim;
            r.Bows = bows;
        });

    // A long glowing strip along a lane, with a chevron pointing back at the rider.
    private static SceneObject Mark(Runtime rt, string name, Rgba color)
    {
        var mark = rt.Create(name);
        var glow = new Material { Name = name, Color = color, Unlit = true };
        var mesh = new MeshBuilder()
            .Slab(new Vector3(-1.1f, 0, -9f), new Vector3(1.1f, 0.04f, 9f), Rgba.White)
            .Add(Mesh.Cone(3), new Vector3(0, 0.05f, -10.5f), Parts.Turn(-90, 0, 0), new Vector3(2.4f, 1.6f, 0.05f), Rgba.White)
            .Build(name);
        Parts.Model(mark, "Glow", mesh, glow, Vector3.Zero, Vector3.One, castShadows: false);
        mark.SetActive(false);
        return mark;
    }
}
