using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Physics;
using Fasl.Engine.Prefs;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;

namespace Fasl.Game.Tests.Battles.ShieldDefence;

/// <summary>
/// A shield-defence level: game manager and panels, the defender's body "ColDeth" at the origin with its health, the
/// dragged shield "Destroyer" 2 units ahead, a tethered "Horse" beside it, a "Finish" wall behind and "Cage" walls at
/// the sides, the launcher 24 units ahead with three spawn points aimed back along -z, and the UI (red overlay,
/// health bar, the slow-motion button with its ring, the no-money panel), plus one figure held by a delay.
/// </summary>
/// <remarks>
/// Frames are one physics step long (0.02 s). The camera stands at (0, 1.6, -3) looking along +z, so the shield's
/// plane is <see cref="ZDistance"/> in front of it. Projectiles weigh <see cref="Mass"/> and take <see cref="Damage"/>.
/// </remarks>
public sealed class ShieldRig : IDisposable
{
    public const float Step = 0.02f;
    public const float Mass = 2f;
    public const float Damage = 25f;
    public const float ZDistance = 5f;
    public const float Reload = 3f;

    // Health of the scene, kept where the armour level is outside 0 to 2.
    public const float SceneHealth = 150f;
    public static readonly Rgba MinColor = new(1, 0, 0, 1);
    public static readonly Rgba MaxColor = new(0, 1, 0, 0.5f);
    public static readonly Vector3 ShieldStart = new(0, 1.2f, 2);
    public static readonly Vector3 HorseAt = new(5, 1, 0);
    public static readonly Vector3[] SpawnPoints = [new(-2, 1.2f, 24), new(0, 1.2f, 24), new(2, 1.2f, 24)];

    private readonly Action<ShieldRig, EnemyManager>? _setup;
    private readonly float _delay;
    private readonly float _maxDelay;
    private readonly Dictionary<string, SceneObject> _panels = [];

    /// <param name="prefs">Seeds the preferences before the scene loads.</param>
    /// <param name="setup">Changes the launcher's scene values; by default it belongs to season 3 with a first interval of 1 s.</param>
    /// <param name="delay">Min of the delayed figure, and its Max unless <paramref name="maxDelay"/> is given.</param>
    public ShieldRig(
        Action<PrefsStore>? prefs = null, Action<ShieldRig, EnemyManager>? setup = null, float delay = 2f, float? maxDelay = null, int seed = 1)
    {
        (_setup, _delay, _maxDelay) = (setup, delay, maxDelay ?? delay);
        Rt = TestRuntime.Create(Step, new SceneCatalogue().Add("Empty", _ => { }).Add("Shield", Build), seed);
        prefs?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow("Shield");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public EnemyManager Launcher => Rt.FindByName("Launcher")!.GetComponent<EnemyManager>()!;

    public HealthPlayerMap3 Health => Rt.FindByName("Player")!.GetComponent<HealthPlayerMap3>()!;

    public UiManagerMap3 Display => Rt.FindFirst<UiManagerMap3>()!;

    public SceneObject Shield => Rt.FindByName("Shield")!;

    public Cage Power => Rt.FindFirst<Cage>()!;

    public Camera Eye => Rt.FindByName("Eye")!.GetComponent<Camera>()!;

    public Animator Figure => Rt.FindByName("Figure")!.GetComponent<Animator>()!;

    public SceneObject[] Spawns { get; private set; } = [];

    public SceneObject Template { get; private set; } = null!;

    /// <summary>Live projectile copies.</summary>
    public List<EnemyMap3> Projectiles => Rt.FindAll<EnemyMap3>();

    /// <summary>A panel that starts hidden: "Win", "LastWin", "GameOver" or "NoMoney".</summary>
    public SceneObject Panel(string name) => _panels[name];

    /// <summary>True when the shot is out of play: removed, or parked in the launcher's pool.</summary>
    public static bool Spent(SceneObject shot) => !shot.Alive() || shot.GetComponent<PooledShot>() is { Parked: true };

    public int Played(string clip) => Rt.Audio.Played.Count(p => p.Clip == clip);

    public void Frames(int count) => Rt.Frames(count);

    public void Frame() => Rt.Frame();

    /// <summary>Runs frames until this much game time has passed, or as many frames as that would take when paused.</summary>
    public void Advance(double seconds)
    {
        var until = Rt.Time.Now + seconds - 1e-6;
        for (var frames = (int)Math.Round(seconds / Step) + 2; frames > 0 && Rt.Time.Now < until; frames--)
            Rt.Frame();
    }

    /// <summary>A projectile copy placed at a point, at rest.</summary>
    public EnemyMap3 Place(Vector3 at)
    {
        var copy = Rt.Copy(Template, at, Quaternion.Identity);
        copy.GetComponent<RigidBody>()!.UseGravity = false;
        return copy.GetComponent<EnemyMap3>()!;
    }

    /// <summary>A trigger volume with a tag, 2 × 2 × 1.</summary>
    public SceneObject Volume(string tag, Vector3 at)
    {
        var volume = Rt.Create(tag + "Volume", at);
        volume.Tag = tag;
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(2, 2, 1)));
        return volume;
    }

    public void Dispose() => Rt.Dispose();

    public static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[80], 8000);

    private void Build(Runtime rt)
    {
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        SceneObject Hidden(string name)
        {
            var panel = UiFactory.Panel(canvas, name, UiPlace.Fill).SceneObject;
            panel.SetActive(false);
            _panels[name] = panel;
            return panel;
        }

        var gm = rt.Create("GameManager");
        gm.AddComponent<AudioSource>();
        gm.AddComponent<GamaManager>(g =>
        {
            (g.NotShow, g.NumMap) = (true, 3);
            (g.WinMenu, g.LastWinMenu, g.GOMenu) = (Hidden("Win"), Hidden("LastWin"), Hidden("GameOver"));
            (g.WinAudio, g.LoaseAudio) = (Clip("Win"), Clip("Lose"));
        });

        var eye = rt.Create("Eye", new Vector3(0, 1.6f, -3)).AddComponent<Camera>(c => c.IsMain = true);

        var player = rt.Create("Player");
        player.AddComponent<AudioSource>();
        var body = player.CreateChild("Body", new Vector3(0, 1, 0));
        body.Tag = "ColDeth";
        body.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.8f, 1.8f, 0.5f)));
        var health = player.AddComponent<HealthPlayerMap3>(h => (h.Health, h.PlyerHit) = (SceneHealth, Clip("Hurt")));

        var shield = rt.Create("Shield", ShieldStart);
        shield.Tag = "Destroyer";
        shield.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(1.2f, 1.2f, 0.2f)));
        shield.AddComponent<Shied>(s => (s.MainCamera, s.ZDistance) = (eye, ZDistance));

        Volume("Horse", HorseAt);
        var finish = Volume("Finish", new Vector3(0, 1, -6));
        finish.GetComponent<BoxCollider>()!.Size = new Vector3(40, 20, 1);
        foreach (var side in new[] { -15f, 15f })
            Volume("Cage", new Vector3(side, 1, 10)).GetComponent<BoxCollider>()!.Size = new Vector3(1, 20, 40);

        Template = rt.CreateTemplate("Stone");
        Template.AddComponent<RigidBody>(b => (b.Mass, b.ContinuousSweep) = (Mass, true));
        Template.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.3f, 0.3f, 0.6f)));
        Template.AddComponent<EnemyMap3>(e => e.Damage = Damage);

        Spawns = [.. SpawnPoints.Select((p, i) => rt.Create("Spawn" + i, p))];
        foreach (var spawn in Spawns)
            spawn.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var launcher = rt.Create("Launcher", new Vector3(0, 2, 25));
        launcher.AddComponent<AudioSource>();
        launcher.AddComponent<EnemyManager>(m =>
        {
            (m.Bullte, m.SpawnPosBullte, m.ShootAudio, m.LoolNum) = (Template.GetComponent<RigidBody>(), Spawns, Clip("Shoot"), 3);
            (m.MinTime, m.Power, m.MinNumber, m.MaxNumber, m.Minmum) = (1f, 70000, 0.5f, 2f, 14);
            _setup?.Invoke(this, m);
        });

        var red = UiFactory.Panel(canvas, "Red", UiPlace.Fill, new Rgba(1, 0, 0, 0.5f));
        red.SceneObject.SetActive(false);
        var bar = UiFactory.Bar(canvas, "Health", UiPlace.At(UiAnchor.Top, 0, -40, 400, 30));
        rt.Create("Ui").AddComponent<UiManagerMap3>(u =>
        {
            (u.RedEffect, u.HealthBar, u.HealthPlayerMap3Script) = (red, bar, health);
            (u.MinColor, u.MaxColor, u.MaxHealthAmount) = (MinColor, MaxColor, SceneHealth);
        });

        var slow = UiFactory.Button(canvas, "Slow", UiPlace.At(UiAnchor.BottomRight, -100, 100, 120, 120), "Slow");
        var ring = UiFactory.Icon(canvas, "Ring", UiPlace.At(UiAnchor.BottomRight, -100, 100, 140, 140), ImageShape.Ring);
        var cage = rt.Create("Power").AddComponent<Cage>(c =>
        {
            (c.ShootButton, c.DilayImage, c.CountDilayToRload) = (slow, ring, Reload);
            (c.Gate, c.NoMoneyMenu) = (rt.Create("Gate"), Hidden("NoMoney"));
        });
        slow.OnClick.AddListener(cage.Caging);

        var figure = rt.Create("Figure", new Vector3(5, 0, 20));
        figure.AddComponent<Animator>(a => a.Controller = FigureController());
        figure.AddComponent<DeleyPrayer>(d => (d.Min, d.Max) = (_delay, _maxDelay));
    }

    private static AnimatorController FigureController()
    {
        var c = new AnimatorController("Crew");
        c.AddState("Work", AnimationClip.Build("Work", 1f, loop: true));
        return c;
    }
}
