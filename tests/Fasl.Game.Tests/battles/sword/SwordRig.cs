using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Engine.Prefs;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;
using Fasl.Game.Player;

namespace Fasl.Game.Tests.Battles.Sword;

/// <summary>
/// A sword-battle level: game manager and panels, a walled floor with a navigation surface, the player "Player" (mover,
/// controller, health, shield, eye camera, animated model), one swordsman "Enemy" and three spawn points, and the UI
/// (attack button with reload bar, joystick, red overlay, health bar).
/// </summary>
/// <remarks>
/// Frames are one physics step long (0.02 s). The player stands at the origin facing +z; the swordsman at
/// <see cref="EnemyStart"/> with 100 health, an attack distance of 2 and blows of 10 at 0.5 s into each attack loop.
/// Actors live on layer 3, the one the sword ray tests.
/// </remarks>
public sealed class SwordRig : IDisposable
{
    public const float Step = 0.02f;
    public const int ActorLayer = 3;
    public const float Reload = 0.5f;
    public static readonly Vector3 EnemyStart = new(0, 0, 20);
    public static readonly Vector3[] SpawnPoints = [new(-8, 0, 15), new(8, 0, 15), new(0, 0, -15)];

    private readonly Action<SwordRig, PlayerController>? _setup;
    private readonly Action<Runtime, SceneObject>? _extra;
    private readonly float _enemySpeed;

    /// <param name="prefs">Seeds the preferences before the scene loads.</param>
    /// <param name="setup">Changes the controller's scene values.</param>
    /// <param name="extra">Adds to the scene after everything else; gets the canvas.</param>
    /// <param name="enemySpeed">The swordsmen's walking speed; by default they stand (and face) as they are placed.</param>
    public SwordRig(
        Action<PrefsStore>? prefs = null, Action<SwordRig, PlayerController>? setup = null, Action<Runtime, SceneObject>? extra = null,
        float enemySpeed = 0, int seed = 1)
    {
        (_setup, _extra, _enemySpeed) = (setup, extra, enemySpeed);
        Rt = TestRuntime.Create(Step, new SceneCatalogue().Add("Empty", _ => { }).Add("Sword", Build), seed);
        prefs?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow("Sword");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public SceneObject PlayerObj => Rt.FindByName("Player")!;

    public PlayerController Pc => PlayerObj.GetComponent<PlayerController>()!;

    public PlayerHealthMap2 Health => PlayerObj.GetComponent<PlayerHealthMap2>()!;

    public Animator Model => PlayerObj.GetComponentInChildren<Animator>()!;

    public SceneObject Enemy => Pc.enemyObj!;

    public Joystick Stick => Pc.MyJoyStick!;

    public SceneObject[] Spawns { get; private set; } = [];

    public SceneObject HitEffect { get; private set; } = null!;

    /// <summary>Live copies of the hit effect.</summary>
    public int Sparks => Rt.Objects.Count(o => o.Name.StartsWith("Spark", StringComparison.Ordinal) && !o.IsTemplate && !o.IsRemoved);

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

    /// <summary>A target for the sword ray: a 1 × 40 × 1 post on the actors' layer, so the ray meets it at any eye height.</summary>
    public Actor Target(Vector3 at, int health, bool actor = true)
    {
        var target = Rt.Create("Target", at);
        target.Layer = ActorLayer;
        target.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 40, 1));
        return actor ? target.AddComponent<Actor>(a => a.maxHealth = health) : null!;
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
            return panel;
        }

        var gm = rt.Create("GameManager");
        gm.AddComponent<AudioSource>();
        gm.AddComponent<GamaManager>(g =>
        {
            (g.NotShow, g.NumMap) = (true, 2);
            (g.WinMenu, g.LastWinMenu, g.GOMenu) = (Hidden("Win"), Hidden("LastWin"), Hidden("GameOver"));
            (g.WinAudio, g.LoaseAudio) = (Clip("Win"), Clip("Lose"));
        });

        var ground = rt.Create("Ground", new Vector3(0, -0.5f, 0));
        ground.Tag = "Ground";
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(80, 1, 80));
        rt.Create("Floor").AddComponent<NavigationSurface>(s => s.Size = new Vector2(80, 80));
        var wall = rt.Create("Wall", new Vector3(30, 2, 0));
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 4, 80));

        Spawns = [.. SpawnPoints.Select((p, i) => rt.Create("Spawn" + i, p))];
        var effect = rt.CreateTemplate("Spark");
        HitEffect = effect;

        var shoot = UiFactory.Button(canvas, "Attack", UiPlace.At(UiAnchor.BottomRight, -100, 100, 120, 120), "Attack");
        var reload = UiFactory.Bar(canvas, "Reload", UiPlace.At(UiAnchor.BottomRight, -100, 180, 120, 16));
        var stick = UiFactory.Joystick(canvas, "Stick", UiPlace.At(UiAnchor.BottomLeft, 150, 150, 200, 200));
        var red = UiFactory.Panel(canvas, "Red", UiPlace.Fill, new Rgba(1, 0, 0, 0.5f));
        red.SceneObject.SetActive(false);
        var bar = UiFactory.Bar(canvas, "Health", UiPlace.At(UiAnchor.Top, 0, -40, 400, 30));

        var enemy = rt.Create("Enemy", EnemyStart);
        enemy.Tag = "Enemy";
        enemy.AddComponent<NavigationAgent>(a => (a.Speed, a.AngularSpeed) = (_enemySpeed, _enemySpeed > 0 ? 360 : 0));
        enemy.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size, c.Center) = (true, new Vector3(1, 2, 1), new Vector3(0, 1, 0)));
        enemy.AddComponent<AudioSource>();
        enemy.AddComponent<EnemyManagerMap2>(m => m.MInDis = 2);
        enemy.AddComponent<EnemyHealth>(h => (h.HealthCount, h.EnemyHit) = (100, Clip("EnemyHit")));
        enemy.AddComponent<SwordEnemy>(s => (s.Damage, s.EnemyKick) = (10, Clip("Kick")));
        enemy.AddComponent<Animator>(a => a.Controller = EnemyController());

        var player = rt.Create("Player");
        player.Tag = "Player";
        player.AddComponent<CharacterMover>();
        player.AddComponent<AudioSource>();
        var eye = player.CreateChild("Eye", new Vector3(0, 1.5f, 0)).AddComponent<Camera>();
        var shield = player.CreateChild("Shield", new Vector3(0, 1, 0.8f));
        shield.Tag = "Shild";
        shield.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(1, 1.5f, 0.2f)));
        var model = player.CreateChild("Model");
        model.AddComponent<Rabet>();
        model.AddComponent<Animator>(a => a.Controller = PlayerModel());
        player.AddComponent<PlayerHealthMap2>(h =>
        {
            (h.RedEffect, h.HealthBar, h.PlyerHit) = (red, bar, Clip("Hurt"));
            (h.MinColor, h.MaxColor, h.MaxTime) = (new Rgba(1, 0, 0, 1), new Rgba(0, 1, 0, 0.5f), 0.5f);
        });
        var controller = player.AddComponent<PlayerController>(c =>
        {
            (c.Shield, c.cam, c.PlayerKick, c.DilayImage, c.CountDilayToRload) = (shield, eye, Clip("PlayerKick"), reload, Reload);
            (c.ShootButton, c.MyJoyStick, c.joystickPos, c.enemyObj, c.mapsClone) = (shoot, stick, stick.RectTransform, enemy, Spawns);
            (c.attackLayer, c.hitEffect, c.swordSwing, c.hitSound) = (1 << ActorLayer, effect, Clip("Swing"), Clip("SwordHit"));
            _setup?.Invoke(this, c);
        });
        shoot.OnClick.AddListener(controller.Attack);
        _extra?.Invoke(rt, canvas);
    }

    private static AnimatorController EnemyController()
    {
        var c = new AnimatorController("Swordsman");
        c.AddBool("Run").AddBool("Attack").AddTrigger("Hit").AddTrigger("Die");
        c.AddState("Idle", AnimationClip.Build("Idle", 1f, loop: true));
        c.AddState("Run", AnimationClip.Build("Run", 1f, loop: true));
        c.AddState("Attack", AnimationClip.Build("Attack", 1f, loop: true).Event(0.5, nameof(SwordEnemy.MinesPlayerHelth)));
        c.AddState("Die", AnimationClip.Build("Die", 1f));
        c.AddAnyStateTransition("Die").WhenTriggered("Die");
        foreach (var from in new[] { "Idle", "Attack" })
            c.AddTransition(from, "Run").WhenTrue("Run");
        foreach (var from in new[] { "Idle", "Run" })
            c.AddTransition(from, "Attack").WhenTrue("Attack");
        return c;
    }

    private static AnimatorController PlayerModel()
    {
        var c = new AnimatorController("Player");
        c.AddBool(PlayerController.WALK).AddBool("Shild");
        c.AddState(PlayerController.IDLE, AnimationClip.Build("Idle", 1f, loop: true));
        c.AddState(PlayerController.ATTACK1, AnimationClip.Build("Swing1", 0.8f).Event(0.3, nameof(Rabet.RabetMethod)));
        c.AddState(PlayerController.ATTACK2, AnimationClip.Build("Swing2", 0.8f).Event(0.3, nameof(Rabet.RabetMethod)));
        return c;
    }
}
