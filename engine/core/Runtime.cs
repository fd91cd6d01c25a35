using System.Diagnostics;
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
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _startScratch = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _steppers = [];
    private readonly List<SceneObject> _removeQueue = [];
    private readonly List<Component> _removeComponentQueue = [];
    private readonly List<SceneObject> _removeBatch = [];
    private readonly List<Component> _removeComponentBatch = [];
    // Lists for walking a subtree, kept between uses; a walk started inside another (a destroy call removing more) takes its own.
    private readonly Stack<List<SceneObject>> _subtrees = new();
    private readonly List<SceneObject> _building = [];
    private readonly ObjectCopier _copier;
    private readonly Dictionary<(Type, string), int> _failures = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _sequence;
    private bool _isBuilding;
    private bool _disposed;
    private double _lastClock;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Log = new Log(options.EchoLogToStderr, options.LogPath);
        Time = new Time();
        Random = new SeededRandom(options.Seed);
        ScreenWidth = options.Width;
        ScreenHeight = options.Height;
        Routines = new RoutineScheduler(this);
        _copier = new ObjectCopier(this);
        Scenes = new SceneLoader(this, options.Scenes);
        Prefs = PrefsStore.Open(options.PrefsPath ?? System.IO.Path.Combine(DataFolder.Path, "prefs.json"), Log);
        Platform = new PlatformServices(this);
        if (options.Quality is { } quality)
            Platform.Quality.Apply(quality);
        try
        {
            Renderer = new Renderer(this);
        }
        catch
        {
            // No window: let go of the save file's lock and the log before the caller reports it.
            Prefs.Dispose();
            Log.Dispose();
            throw;
        }
        Input = new InputState(Time, Log);
        if (!options.Headless)
            Input.Device = new RaylibInputDevice();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Text = new TextSystem(this);
        Ui = new UiSystem(this);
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
    public int ObjectCount { get; private set; }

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
        if (!_isBuilding)
            MakeLive(copy);
        return copy;
    }

    /// <summary>Removes the object (and its children) at the end of this frame.</summary>
    public void Remove(SceneObject? target)
    {
        if (target is null || target.IsRemoved || _removeQueue.Contains(target))
            return;
        _removeQueue.Add(target);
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
        if (component is null || component.IsRemoved || _removeComponentQueue.Contains(component))
            return;
        _removeComponentQueue.Add(component);
    }

    /// <summary>Removes the object (and its children) at once.</summary>
    public void RemoveNow(SceneObject? target)
    {
        if (target is null || target.IsRemoved)
            return;
        var subtree = RentSubtree(target);
        foreach (var o in subtree)
            o.IsRemoved = true;
        // Disable calls first (the whole subtree goes inactive), then destroy calls, then unregister.
        foreach (var o in subtree)
            o.RefreshActive();
        foreach (var o in subtree)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                Destroy(components[i]);
            Routines.ForgetRemoval(o);
        }
        target.Transform.DetachFromParentSilently();
        if (target.IsLive)
        {
            foreach (var o in subtree)
            {
                if (o.IsLive)
                    ObjectCount--;
            }
        }
        ReturnSubtree(subtree);
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => obj.Root.KeptAcrossLoads = true;

    /// <summary>Runs one frame: input, pointer events, starts, physics steps, updates, routines, animation, end of frame, drawing.</summary>
    public void Frame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var now = _clock.Elapsed.TotalSeconds;
        var real = Options.FixedFrameTime ?? (float)(now - _lastClock);
        _lastClock = now;

        Time.BeginFrame(real);
        Renderer.BeginFrame();
        Input.BeginFrame();
        // Objects made by the last frame start before any listener of theirs can hear a click.
        RunPendingStarts();
        Ui.DispatchPointer();

        RunPendingStarts();
        while (Time.TakeStep())
        {
            RunPendingStarts();
            for (var i = 0; i < _steppers.Count; i++)
            {
                var b = _steppers[i];
                if (b.IsEffectivelyEnabled)
                    SafeCall(b, static x => x.PhysicsStep());
            }
            Physics.Step(Time.FixedStep);
        }
        Time.EndSteps();

        RunPendingStarts();
        for (var i = 0; i < _updaters.Count; i++)
        {
            var b = _updaters[i];
            if (b.IsEffectivelyEnabled)
                SafeCall(b, static x => x.Update());
        }

        Routines.Tick();
        Animation.Advance(Time.Delta);
        EndOfFrame();
        Prefs.Poll();
        if (!Headless)
            Renderer.DrawFrame();
        Time.EndFrame();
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
        foreach (var o in _objects.ToArray())
        {
            if (o.Parent is null)
                RemoveNow(o);
        }
        _objects.Clear();
        Ui.Dispose();
        Text.Dispose();
        Audio.Dispose();
        Physics.Dispose();
        Renderer.Dispose();
        Prefs.Dispose();
        Log.Dispose();
        _disposed = true;
    }

    internal long NextSequence() => ++_sequence;

    /// <summary>A new object; a deferred one (part of a copy) goes live when the whole copy is ready.</summary>
    internal SceneObject CreateObject(string name, bool isTemplate, bool deferred = false)
    {
        var o = new SceneObject(this, name, isTemplate);
        if (isTemplate)
            return o;
        _objects.Add(o);
        if (_isBuilding)
        {
            _building.Add(o);
        }
        else if (!deferred)
        {
            o.IsLive = true;
            ObjectCount++;
            o.RefreshActive();
        }
        return o;
    }

    internal void Register(Component c)
    {
        if (c is Behaviour b)
            b.Hooks = BehaviourHooks.For(b.GetType());
        if (!c.SceneObject.IsTemplate)
            _components.Add(c);
    }

    /// <summary>Creates a component added at run time to a live object.</summary>
    internal void Activate(Component c)
    {
        c.IsCreated = true;
        SafeCreate(c);
        if (c is Behaviour b)
            b.RefreshEnabledState();
    }

    internal void MarkPendingStart(Behaviour b)
    {
        if (!b.HasStarted && !_pendingStart.Contains(b))
            _pendingStart.Add(b);
    }

    internal void StopRoutinesOf(SceneObject o) => Routines.StopAllOn(o);

    internal void BuildScene(Action<Runtime> build, string sceneName)
    {
        _isBuilding = true;
        try
        {
            build(this);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{sceneName}' failed to build: {e}");
        }
        finally
        {
            _isBuilding = false;
        }
        var built = _building.ToArray();
        _building.Clear();
        foreach (var o in built)
        {
            if (o.IsRemoved)
                continue;
            o.IsLive = true;
            ObjectCount++;
        }
        foreach (var o in built)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsCreated || c.IsRemoved)
                    continue;
                c.IsCreated = true;
                SafeCreate(c);
            }
        }
        foreach (var o in built)
        {
            if (o.Parent is null)
                o.RefreshActive();
        }
    }

    internal void UnloadScene()
    {
        foreach (var o in _objects.ToArray())
        {
            if (o.Parent is null && !o.IsRemoved && !o.KeptAcrossLoads)
                RemoveNow(o);
        }
        _removeQueue.Clear();
        Compact();
    }

    internal void SafeCall(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportFailure(b, call.Method.Name, e);
        }
    }

    internal void SafeCall(Behaviour b, MethodInfo method)
    {
        try
        {
            method.Invoke(b, null);
        }
        catch (TargetInvocationException e)
        {
            ReportFailure(b, method.Name, e.InnerException ?? e);
        }
    }

    private void SafeCreate(Component c)
    {
        try
        {
            c.OnCreate();
        }
        catch (Exception e)
        {
            ReportFailure(c, "OnCreate", e);
        }
    }

    // A failing call stops there and the next call tries again; the first few failures of a kind are logged in full.
    private void ReportFailure(Component c, string call, Exception e)
    {
        var key = (c.GetType(), call);
        _failures.TryGetValue(key, out var n);
        _failures[key] = n + 1;
        if (n < 3)
            Log.Error($"{c.GetType().Name}.{call} on '{c.SceneObject.Name}' failed: {e}");
        else if (n == 3)
            Log.Error($"{c.GetType().Name}.{call} keeps failing; further failures are counted, not logged.");
    }

    /// <summary>Starts what is waiting, for calls (trigger contacts) that may reach a component made earlier in the same step.</summary>
    internal void StartPendingNow() => RunPendingStarts();

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        while (true)
        {
            _startScratch.Clear();
            foreach (var b in _pendingStart)
            {
                if (b.IsEffectivelyEnabled && !b.HasStarted)
                    _startScratch.Add(b);
            }
            if (_startScratch.Count == 0)
                break;
            SortByStartOrder(_startScratch);
            foreach (var b in _startScratch)
            {
                if (!b.IsEffectivelyEnabled || b.HasStarted)
                    continue;
                b.HasStarted = true;
                if (b.Hooks.HasUpdate)
                    _updaters.Add(b);
                if (b.Hooks.HasPhysicsStep)
                    _steppers.Add(b);
                SafeCall(b, static x => x.Start());
            }
            _pendingStart.RemoveAll(static b => b.HasStarted || b.IsRemoved);
        }
    }

    // Insertion sort: stable, allocation-free, and the list is nearly always in order already.
    private static void SortByStartOrder(List<Behaviour> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var x = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Hooks.StartOrder > x.Hooks.StartOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    private void EndOfFrame()
    {
        if (_removeComponentQueue.Count > 0)
        {
            var comps = _removeComponentBatch;
            comps.AddRange(_removeComponentQueue);
            _removeComponentQueue.Clear();
            foreach (var c in comps)
            {
                if (c.IsRemoved)
                    continue;
                c.IsRemoved = true;
                if (c is Behaviour b)
                    b.RefreshEnabledState();
                Destroy(c);
                c.SceneObject.DetachComponent(c);
            }
            comps.Clear();
        }
        // Removal can queue more removals (destroy calls); drain until quiet.
        while (_removeQueue.Count > 0)
        {
            var batch = _removeBatch;
            batch.AddRange(_removeQueue);
            _removeQueue.Clear();
            foreach (var o in batch)
                RemoveNow(o);
            batch.Clear();
        }
        Scenes.ApplyRequested();
        Compact();
    }

    private void Destroy(Component c)
    {
        c.IsRemoved = true;
        if (c is Behaviour b)
            Routines.Forget(b);
        try
        {
            c.OnDestroy();
        }
        catch (Exception e)
        {
            ReportFailure(c, "OnDestroy", e);
        }
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        _components.RemoveAll(static c => c.IsRemoved);
        _updaters.RemoveAll(static b => b.IsRemoved);
        _steppers.RemoveAll(static b => b.IsRemoved);
        _pendingStart.RemoveAll(static b => b.IsRemoved);
    }

    private void MakeLive(SceneObject root)
    {
        var subtree = RentSubtree(root);
        foreach (var o in subtree)
        {
            o.IsLive = true;
            ObjectCount++;
        }
        foreach (var o in subtree)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].IsCreated = true;
                SafeCreate(components[i]);
            }
        }
        ReturnSubtree(subtree);
        root.RefreshActive();
    }

    private List<SceneObject> RentSubtree(SceneObject root)
    {
        var list = _subtrees.Count > 0 ? _subtrees.Pop() : [];
        Collect(root, list);
        return list;
    }

    private void ReturnSubtree(List<SceneObject> list)
    {
        list.Clear();
        _subtrees.Push(list);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].Object, into);
    }
}
