using System.Numerics;
using System.Reflection;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Input;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Engine.Rendering;
using Fasl.Engine.Text;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Core;

/// <summary>Owns a game's objects and services and runs them one frame per call, in a window or headless.</summary>
public sealed partial class Runtime : IDisposable
{
    private readonly ServiceList _services = new();
    private readonly FailureGuard _guard;
    private readonly StartQueue _starts;
    private readonly ObjectLifecycle _lifecycle;
    private readonly FrameRunner _frames;
    private readonly ObjectCopier _copier;
    private long _sequence;
    private bool _disposed;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Log = _services.Add(new Log(options.EchoLogToStderr, options.LogPath));
        _guard = new FailureGuard(Log);
        _starts = new StartQueue(_guard);
        _lifecycle = new ObjectLifecycle(this, _guard, _starts);
        _frames = new FrameRunner(this, _services, _starts, _lifecycle);
        Time = new Time();
        Random = new SeededRandom(options.Seed);
        ScreenWidth = options.Width;
        ScreenHeight = options.Height;
        _copier = new ObjectCopier(this);
        // One line a service, in creation order; each names the phases it runs at, and closing lets go of them in reverse.
        Routines = _services.Add(new RoutineScheduler(this), (FramePhase.Routines, static r => r.Tick()));
        Scenes = _services.Add(new SceneLoader(this, options.Scenes));
        Prefs = _services.Add(PrefsStore.Open(options.PrefsPath ?? System.IO.Path.Combine(DataFolder.Path, "prefs.json"), Log), (FramePhase.Begin, static p => p.Poll()));
        Platform = _services.Add(new PlatformServices(this));
        if (options.Quality is { } quality)
            Platform.Quality.Apply(quality);
        try
        {
            Renderer = _services.Add(new Renderer(this), (FramePhase.Begin, static r => r.BeginFrame()), (FramePhase.Draw, static r => r.DrawFrame()));
        }
        catch
        {
            // No window: let go of the save file's lock and the log before the caller reports it.
            _services.Dispose();
            throw;
        }
        Input = _services.Add(new InputState(Time, Log), (FramePhase.Begin, static i => i.BeginFrame()));
        if (!options.Headless)
            Input.Device = new RaylibInputDevice();
        Physics = _services.Add(new PhysicsWorld(this), (FramePhase.Step, p => p.Step(Time.FixedStep)));
        Navigation = _services.Add(new NavigationSystem(this));
        Animation = _services.Add(new AnimationSystem(this), (FramePhase.Animate, a => a.Advance(Time.Delta)));
        Audio = _services.Add(new AudioSystem(this));
        Text = _services.Add(new TextSystem(this));
        Ui = _services.Add(new UiSystem(this), (FramePhase.Pointer, static u => u.DispatchPointer()));
    }

    public RuntimeOptions Options { get; }

    public bool Headless => Options.Headless;

    public Log Log { get; }

    public Time Time { get; }

    public SeededRandom Random { get; }

    public InputState Input { get; }

    public PrefsStore Prefs { get; }

    public SceneLoader Scenes { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public NavigationSystem Navigation { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public TextSystem Text { get; }

    public UiSystem Ui { get; }

    public Renderer Renderer { get; }

    public PlatformServices Platform { get; }

    /// <summary>The screen's size in pixels (the window's, or the virtual screen's when headless).</summary>
    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>Set when the game or the window asks to quit; the app's loop ends.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Live objects in the scene, removed ones excluded.</summary>
    public int ObjectCount => _lifecycle.ObjectCount;

    public void Quit() => QuitRequested = true;

    /// <summary>Creates an empty, active object at the origin of the scene.</summary>
    public SceneObject Create(string name, Vector3 position = default)
    {
        var o = CreateObject(name, isTemplate: false);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Creates a template: an object kept out of the scene, to be copied with <see cref="Copy"/>.</summary>
    public SceneObject CreateTemplate(string name) => CreateObject(name, isTemplate: true);

    /// <summary>Copies a template or a live object (with its children) into the scene at a world position and rotation.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = _copier.CopyTree(original);
        if (parent is not null)
            copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (!_lifecycle.IsBuilding)
            _lifecycle.MakeLive(copy);
        return copy;
    }

    /// <summary>Removes the object (and its children) at the end of this frame.</summary>
    public void Remove(SceneObject? target)
    {
        if (target is null || target.IsRemoved)
            return;
        _lifecycle.QueueRemoval(target);
    }

    /// <summary>Removes the object after a delay of game (scaled) time.</summary>
    public void Remove(SceneObject? target, float delaySeconds)
    {
        if (target is null || target.IsRemoved)
            return;
        Routines.RemoveAfter(target, delaySeconds);
    }

    /// <summary>Removes the component at the end of this frame.</summary>
    public void Remove(Component? component)
    {
        if (component is null || component.IsRemoved)
            return;
        _lifecycle.QueueRemoval(component);
    }

    /// <summary>Removes the object (and its children) at once.</summary>
    public void RemoveNow(SceneObject? target)
    {
        if (target is null || target.IsRemoved)
            return;
        _lifecycle.RemoveNow(target);
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => obj.Root.KeptAcrossLoads = true;

    /// <summary>Runs one frame: input, pointer events, starts, physics steps, updates, routines, animation, end of frame, drawing.</summary>
    public void Frame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frames.Run();
    }

    /// <summary>Runs several frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until the condition holds or the limit is reached; true when it held.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _lifecycle.RemoveAll();
        _services.Dispose();
        _disposed = true;
    }

    internal long NextSequence() => ++_sequence;

    internal SceneObject CreateObject(string name, bool isTemplate, bool deferred = false) =>
        _lifecycle.CreateObject(name, isTemplate, deferred);

    internal void Register(Component c) => _lifecycle.Register(c);

    internal void Activate(Component c) => _lifecycle.Activate(c);

    internal void MarkPendingStart(Behaviour b) => _starts.Mark(b);

    /// <summary>Starts what is waiting, for calls (trigger contacts) that may reach a component made earlier in the same step.</summary>
    internal void StartPendingNow() => _starts.RunPending();

    internal void StopRoutinesOf(SceneObject o) => Routines.StopAllOn(o);

    internal void BuildScene(Action<Runtime> build, string sceneName) => _lifecycle.BuildScene(build, sceneName);

    internal void UnloadScene() => _lifecycle.UnloadScene();

    internal void SafeCall(Behaviour b, Action<Behaviour> call) => _guard.Call(b, call);

    internal void SafeCall(Behaviour b, MethodInfo method) => _guard.Call(b, method);
}
