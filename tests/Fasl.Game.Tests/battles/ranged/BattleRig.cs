using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Physics;
using Fasl.Engine.Prefs;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;

namespace Fasl.Game.Tests.Battles.Ranged;

/// <summary>
/// A ranged-battle level: game manager, spawner, target points that forward blows to the player, the player's health
/// with overlay and bar, the volley's buttons and panels, and the enemy and arrow templates.
/// </summary>
/// <remarks>
/// Enemy templates "B", "R", "A", "S" are the four kinds, "X" the scene's own; each walks by velocity with a trigger box,
/// 50 health and an <see cref="EnemyAttack"/>. "R" also carries a contact volume with <see cref="DieWithMove"/>.
/// The spawner by default spawns nothing, applies no row and aims at T0 and M0.
/// </remarks>
public sealed class BattleRig : IDisposable
{
    public const float Step = 0.02f;

    private readonly Action<BattleRig, Enemy>? _spawner;
    private readonly Dictionary<string, SceneObject> _templates = [];

    public BattleRig(Action<BattleRig, Enemy>? spawner = null, Action<PrefsStore>? prefs = null, float frameTime = Step, int seed = 1)
    {
        _spawner = spawner;
        Rt = TestRuntime.Create(frameTime, new SceneCatalogue().Add("Empty", _ => { }).Add("Battle", Build), seed);
        prefs?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow("Battle");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public Enemy Spawner => Rt.FindFirst<Enemy>()!;

    public PlayerEvent Player => Obj("Player").GetComponent<PlayerEvent>()!;

    public EffectManager Effects => Rt.FindFirst<EffectManager>()!;

    public UiManager Ui => Rt.FindFirst<UiManager>()!;

    public int Coins => Rt.Prefs.GetInt("ScoreGame");

    /// <summary>The spawn point, at the origin.</summary>
    public SceneObject S0 { get; private set; } = null!;

    /// <summary>Target point at (20, 5, 0), a forwarder.</summary>
    public SceneObject T0 { get; private set; } = null!;

    /// <summary>Target point at (0, 0, 20), a forwarder.</summary>
    public SceneObject T1 { get; private set; } = null!;

    /// <summary>Alternative target point at (0, 3, 4), a forwarder.</summary>
    public SceneObject M0 { get; private set; } = null!;

    public SceneObject Template(string name) => _templates[name];

    public SceneObject Obj(string name) => Rt.Objects.First(o => o.Name == name && !o.IsRemoved);

    /// <summary>A live copy of a template at a point, walking at a velocity; it starts in the next frame.</summary>
    public SceneObject Spawn(string template, Vector3 at, Vector3 velocity = default)
    {
        var copy = Rt.Copy(Template(template), at, Quaternion.Identity);
        copy.GetComponent<RigidBody>()!.Velocity = velocity;
        return copy;
    }

    /// <summary>Runs frames until this much game time has passed, or as many frames as that would take when paused.</summary>
    public void Advance(double seconds)
    {
        var until = Rt.Time.Now + seconds - 1e-6;
        for (var frames = (int)(seconds / Step) + 2; frames > 0 && Rt.Time.Now < until; frames--)
            Rt.Frame();
    }

    public int Played(string clip) => Rt.Audio.Played.Count(p => p.Clip == clip);

    public void Dispose() => Rt.Dispose();

    public static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[80], 8000);

    private void Build(Runtime rt)
    {
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        SceneObject Hidden(string name)
        {
            var panel = UiFactory.Panel(canvas, name, UiPlace.Fill).SceneObject;
            panel.SetActive(false);
            return panel;
        }

        var gm = rt.Create("GameManager");
        gm.AddComponent<AudioSource>();
        gm.AddComponent<GamaManager>(g =>
        {
            g.NotShow = true;
            g.NumMap = 1;
            (g.WinMenu, g.LastWinMenu, g.GOMenu) = (Hidden("Win"), Hidden("LastWin"), Hidden("GameOver"));
            (g.WinAudio, g.LoaseAudio) = (Clip("Win"), Clip("Lose"));
        });

        var player = rt.Create("Player", new Vector3(0, 0, -50));
        player.Tag = "Player";
        player.AddComponent<BoxCollider>();
        var own = player.AddComponent<PlayerEvent>(p => (p.Orjinal, p.Health) = (true, 150));
        SceneObject Point(string name, Vector3 at)
        {
            var point = rt.Create(name, at);
            point.AddComponent<PlayerEvent>(p => p.PlayerOBJ = player);
            return point;
        }
        S0 = rt.Create("S0");
        T0 = Point("T0", new Vector3(20, 5, 0));
        T1 = Point("T1", new Vector3(0, 0, 20));
        M0 = Point("M0", new Vector3(0, 3, 4));

        foreach (var (name, tag) in new[] { ("B", "EnemyBij"), ("R", "EnemyArced"), ("A", "EnemyAma"), ("S", "EnemySup"), ("X", "EnemyBij") })
            _templates[name] = EnemyTemplate(rt, name, tag, contact: name == "R");
        var arrow = rt.CreateTemplate("Arrow");
        arrow.Tag = "Flecha";
        arrow.AddComponent<RigidBody>(b => b.UseGravity = false);
        arrow.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.2f, 0.2f, 1f)));
        arrow.AddComponent<AudioSource>();
        arrow.AddComponent<Destroyed>(d => (d.HitAudio, d.DamageAma, d.DamageSup) = (Clip("Hit"), 33, 44));
        _templates["Arrow"] = arrow;
        var enemyArrow = rt.CreateTemplate("EnemyArrow");
        enemyArrow.AddComponent<RigidBody>(b => b.UseGravity = false);
        enemyArrow.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.2f, 0.2f, 1f)));
        enemyArrow.AddComponent<BullteDestroyMap1>(d => d.Damage = 7);
        _templates["EnemyArrow"] = enemyArrow;

        var red = UiFactory.Panel(canvas, "Red", UiPlace.Fill, new Rgba(1, 0, 0, 0.5f));
        red.SceneObject.SetActive(false);
        var bar = UiFactory.Bar(canvas, "Health", UiPlace.At(UiAnchor.Top, 0, -40, 400, 30));
        rt.Create("Effects").AddComponent<EffectManager>(m =>
        {
            (m.RedEffect, m.HealthBar, m.PlayerEventScript) = (red, bar, own);
            (m.MinColor, m.MaxColor, m.MaxHealthAmount) = (new Rgba(1, 0, 0, 1), new Rgba(0, 1, 0, 0.5f), 150);
        });

        var shoot = UiFactory.Button(canvas, "Shoot", UiPlace.At(UiAnchor.BottomRight, -100, 100, 120, 120), "Shoot");
        var dieAll = UiFactory.Button(canvas, "DieAll", UiPlace.At(UiAnchor.BottomLeft, 100, 60, 160, 80), "All");
        var ui = rt.Create("Ui");
        ui.AddComponent<AudioSource>();
        ui.AddComponent<UiManager>(u =>
        {
            (u.ShootBTN, u.DieAllBTN, u.HitAudio) = (shoot.SceneObject, dieAll.SceneObject, Clip("Kill"));
            (u.DieAllObj, u.NoMoneyMenu) = (Hidden("Volley"), Hidden("NoMoney"));
        });

        rt.Create("Spawner").AddComponent<Enemy>(e =>
        {
            var scene = _templates["X"];
            e.Enemys = [scene, scene, scene, scene, scene, scene, scene];
            (e.Targets, e.TargetsMap5, e.EnemySpowneMaps) = ([T0], [M0], [S0]);
            (e.Targetpos, e.TargetposMap5) = (T0, M0);
            (e.MoveSpeed, e.LastTime, e.NumberMinmum, e.Mn, e.MX) = (100, 1000, 1, 0.1f, 0.2f);
            (e.enemyBig, e.enemyArced, e.enemyAma, e.enemySup) = (_templates["B"], _templates["R"], _templates["A"], _templates["S"]);
            _spawner?.Invoke(this, e);
        });
    }

    private static SceneObject EnemyTemplate(Runtime rt, string name, string tag, bool contact)
    {
        var t = rt.CreateTemplate(name);
        t.Tag = tag;
        t.AddComponent<RigidBody>(b => b.UseGravity = false);
        t.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        t.AddComponent<DamageTaker>(d => d.Health = 50);
        t.AddComponent<EnemyAttack>(a => a.Damage = 10);
        if (contact)
        {
            var volume = t.CreateChild("Contact");
            volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(1.5f, 1.5f, 1.5f)));
            volume.AddComponent<DieWithMove>();
        }
        return t;
    }
}
