using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Physics;
using Fasl.Engine.Prefs;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Flow;

namespace Fasl.Game.Tests.Battles.HorseRun;

/// <summary>
/// A riding level: game manager and panels, three lane markers at x = −4, 0, 4, one "Ground" slab under the road, the
/// horse "Horse" (kinematic body, audio, animator, <see cref="HorseHealth"/>, <see cref="HoursMove"/>) with its trigger
/// "Body" tagged "Horse", and the UI (power button with its fill, health bar, red overlay, <see cref="UimanagerHorse"/>).
/// </summary>
/// <remarks>
/// Frames are one physics step long (0.02 s) unless asked otherwise. The horse starts at the origin facing +z at the
/// scene speed of 10 (sideways 20). The slab's top is at y 0.3 and the body's trigger spans y 0.1 … 1.9, so the jump
/// (the body 1.5 up for 0.6 s) leaves the slab. Power: <see cref="Reload"/> s.
/// </remarks>
public sealed class RideRig : IDisposable
{
    public const float Step = 0.02f;
    public const float SceneSpeed = 10f;
    public const float Sideways = 20f;
    public const float Reload = 0.25f;
    public const float JumpSeconds = 0.6f;
    public const float JumpSoundGap = 1f;
    public static readonly float[] LaneX = [-4f, 0f, 4f];

    private readonly int _loolNum;
    private readonly float _groundLength;
    private readonly Action<RideRig, Runtime>? _extra;

    /// <param name="prefs">Seeds the preferences before the scene loads.</param>
    /// <param name="loolNum">The rider's mode.</param>
    /// <param name="groundLength">How far the "Ground" slab reaches along +z from z = −5.</param>
    /// <param name="extra">Adds to the scene after everything else.</param>
    public RideRig(
        Action<PrefsStore>? prefs = null, int loolNum = HoursMove.HorseRun, float groundLength = 1000f,
        Action<RideRig, Runtime>? extra = null, float frameTime = Step)
    {
        (_loolNum, _groundLength, _extra) = (loolNum, groundLength, extra);
        Rt = TestRuntime.Create(frameTime, new SceneCatalogue().Add("Empty", _ => { }).Add("Ride", Build));
        prefs?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow("Ride");
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public SceneObject Horse { get; private set; } = null!;

    public HoursMove Rider => Horse.GetComponent<HoursMove>()!;

    public HorseHealth Health { get; private set; } = null!;

    public UimanagerHorse Display { get; private set; } = null!;

    public Animator Model => Horse.GetComponent<Animator>()!;

    public SceneObject Sounds { get; private set; } = null!;

    public int Coins => Rt.Prefs.GetInt("ScoreGame");

    public int Played(string clip) => Rt.Audio.Played.Count(p => p.Clip == clip);

    public void Frame() => Rt.Frame();

    public void Frames(int count) => Rt.Frames(count);

    /// <summary>Runs frames until this much game time has passed, or as many frames as that would take when paused.</summary>
    public void Advance(double seconds)
    {
        var step = Rt.Options.FixedFrameTime ?? Step;
        var until = Rt.Time.Now + seconds - 1e-6;
        for (var frames = (int)Math.Round(seconds / step) + 2; frames > 0 && Rt.Time.Now < until; frames--)
            Rt.Frame();
    }

    /// <summary>A trigger box with a tag, standing at a point.</summary>
    public static SceneObject Volume(Runtime rt, string name, string tag, Vector3 at, Vector3 size)
    {
        var volume = rt.Create(name, at);
        volume.Tag = tag;
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, size));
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
            return panel;
        }

        var gm = rt.Create("GameManager");
        gm.AddComponent<AudioSource>();
        gm.AddComponent<GamaManager>(g =>
        {
            (g.NotShow, g.NumMap) = (true, 6);
            (g.WinMenu, g.LastWinMenu, g.GOMenu, g.NoMoneyMenu) = (Hidden("Win"), Hidden("LastWin"), Hidden("GameOver"), Hidden("NoMoney"));
            (g.WinAudio, g.LoaseAudio) = (Clip("Win"), Clip("Lose"));
        });

        var lines = LaneX.Select((x, i) => rt.Create("Lane" + i, new Vector3(x, 0, 0))).ToArray();
        Volume(rt, "Road", "Ground", new Vector3(0, -0.2f, _groundLength / 2 - 5), new Vector3(20, 1, _groundLength));

        var button = UiFactory.Button(canvas, "Power", UiPlace.At(UiAnchor.BottomRight, -100, 100, 160, 120), "Power");
        var fill = UiFactory.Bar(canvas, "PowerFill", UiPlace.At(UiAnchor.BottomRight, -100, 180, 160, 16));
        var red = UiFactory.Panel(canvas, "Red", UiPlace.Fill, new Rgba(1, 0, 0, 0.5f));
        red.SceneObject.SetActive(false);
        var bar = UiFactory.Bar(canvas, "HorseBar", UiPlace.At(UiAnchor.Top, 0, -40, 400, 30));
        Display = rt.Create("HorseUi").AddComponent<UimanagerHorse>(u =>
        {
            (u.HealthBar, u.RedEffect) = (bar, red);
            (u.MinColor, u.MaxColor) = (new Rgba(1, 0, 0, 1), new Rgba(0, 1, 0, 0.5f));
        });

        Sounds = rt.Create("Sounds");
        var one = Sounds.AddComponent<AudioSource>();
        var two = Sounds.AddComponent<AudioSource>();
        var coll = rt.Create("Coll");
        coll.SetActive(false);
        var gallop = rt.Create("Gallop");

        Horse = rt.Create("Horse");
        Horse.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        Horse.AddComponent<AudioSource>();
        var body = Horse.CreateChild("Body", new Vector3(0, 1, 0));
        body.Tag = "Horse";
        body.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(1.2f, 1.8f, 2.4f)));
        Horse.AddComponent<Animator>(a => a.Controller = Controller());
        Health = Horse.AddComponent<HorseHealth>(h => (h.HorseHit, h.AudioSourse1, h.AudioSourse2) = (Clip("HorseHurt"), one, two));
        var rider = Horse.AddComponent<HoursMove>(m =>
        {
            (m.speedVertical, m.speedHorizontal, m.Lines, m.LoolNum, m.Ground) = (SceneSpeed, Sideways, lines, _loolNum, true);
            (m.DeleyImage, m.CountDilayToRload, m.SlowButten, m.Coll, m.MoneyMenu) = (fill, Reload, button, coll, gm.GetComponent<GamaManager>()!.NoMoneyMenu);
            (m.AudioObj, m.HorseHit, m.MaxTime, m.AudioSourse1, m.AudioSourse2) = (gallop, Clip("Leap"), JumpSoundGap, one, two);
        });
        button.OnClick.AddListener(rider.SlowSpeedGame);
        _extra?.Invoke(this, rt);
    }

    // Lean states run until "SetRun"; the jump lifts the body 1.5 and lands it again, then runs on.
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Horse");
        c.AddTrigger("SetRun").AddTrigger("SetLeft").AddTrigger("SetRight").AddTrigger("SetJump");
        c.AddState("Run", AnimationClip.Build("Gallop", 0.5f, loop: true));
        c.AddState("Left", AnimationClip.Build("LeanLeft", 0.2f));
        c.AddState("Right", AnimationClip.Build("LeanRight", 0.2f));
        c.AddState("Jump", AnimationClip.Build("Jump", JumpSeconds)
            .Move("Body", (0, new Vector3(0, 1, 0)), (JumpSeconds / 2, new Vector3(0, 2.5f, 0)), (JumpSeconds, new Vector3(0, 1, 0))));
        c.AddAnyStateTransition("Left").WhenTriggered("SetLeft");
        c.AddAnyStateTransition("Right").WhenTriggered("SetRight");
        c.AddTransition("Run", "Jump").WhenTriggered("SetJump");
        c.AddTransition("Left", "Jump").WhenTriggered("SetJump");
        c.AddTransition("Right", "Jump").WhenTriggered("SetJump");
        c.AddTransition("Left", "Run").WhenTriggered("SetRun");
        c.AddTransition("Right", "Run").WhenTriggered("SetRun");
        c.AddTransition("Jump", "Run", exitTime: 1f);
        c.DefaultState = "Run";
        return c;
    }
}
