using System.Diagnostics;
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Prefs;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Common;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Tests.Menu;

/// <summary>The real menu, headless, with saved values seeded before it starts and the link launcher replaced so nothing opens.</summary>
public sealed class MenuRig : IDisposable
{
    /// <summary>A first run of the menu, or a run on given options (an earlier rig's, to reopen its save).</summary>
    public MenuRig(Action<PrefsStore>? seed = null, RuntimeOptions? options = null)
    {
        if (options is null)
        {
            Rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        }
        else
        {
            Rt = new Runtime(options);
            Rt.Scenes.LoadNow(MenuScene.Name);
        }
        Rt.Platform.Links.Launcher = Started.Add;
        seed?.Invoke(Rt.Prefs);
        Rt.Frame();
    }

    public Runtime Rt { get; }

    /// <summary>Options for a headless first run on a virtual screen of that size.</summary>
    public static RuntimeOptions Screen(int width, int height) => new()
    {
        Headless = true,
        FixedFrameTime = TestRuntime.Frame,
        Width = width,
        Height = height,
        PrefsPath = TestRuntime.TempPath("prefs.json"),
        EchoLogToStderr = false,
        Mute = true,
        Scenes = GameCatalogue.Build(),
    };

    /// <summary>What the link launcher was asked to start.</summary>
    public List<ProcessStartInfo> Started { get; } = [];

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public BookManager Book => Rt.FindFirst<BookManager>()!;

    public MainManager Levels => Rt.FindFirst<MainManager>()!;

    public ShopManager Shop => Rt.FindFirst<ShopManager>()!;

    public int Coins => Rt.Prefs.GetInt(PrefKeys.ScoreGame);

    /// <summary>The page on show, 1..6, or 0 while none is (a page is turning).</summary>
    public int ShownPage
    {
        get
        {
            var shown = 0;
            for (var i = 0; i < Book.Maps.Length; i++)
            {
                if (Book.Maps[i].ActiveSelf)
                {
                    Assert.Equal(0, shown);
                    shown = i + 1;
                }
            }
            return shown;
        }
    }

    public string PageTurnState => Book.GetComponent<Animator>()!.CurrentStateName;

    public AudioSource Music => Rt.FindWithTag(MusicPlayer.Tag)!.GetComponent<AudioSource>()!;

    /// <summary>The active object of that name, as a component of the type.</summary>
    public T Find<T>(string name) where T : class =>
        Rt.FindByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No active '{name}' with a {typeof(T).Name}.");

    public void Click(string name) => Pointer.Click(Rt, Find<Selectable>(name));

    public int Plays(string clip) => Rt.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>Where a point of the desk is on screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Rt.Renderer.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the mouse at one point, drags it to another over a few frames and lets go there.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        var script = Rt.Input.Script;
        script.MoveMouse(from);
        Rt.Frame();
        script.Press(MouseButton.Left);
        Rt.Frame();
        for (var i = 1; i <= 4; i++)
        {
            script.MoveMouse(Vector2.Lerp(from, to, i / 4f));
            Rt.Frame();
        }
        script.Release(MouseButton.Left);
        Rt.Frame();
    }

    public void Dispose() => Rt.Dispose();
}
