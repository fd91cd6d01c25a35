using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on its object: states, parameters, cross-fades, poses on named parts and clip events.</summary>
/// <remarks>
/// Each frame, after routines, <see cref="AnimationSystem"/> advances it: transitions are checked, time moves on
/// (scaled time, or real time with <see cref="UseUnscaledTime"/>), the pose is blended and written to the parts, then the
/// events whose time was crossed fire, once per pass. Disabled, the animator is frozen: no time, no events, the pose stays.
/// Events go to every behaviour of the object that has the method, enabled or not. An event without a receiver is logged
/// when the animator is created; add receiving behaviours before the animator when building at run time.
/// </remarks>
public sealed class Animator : Behaviour
{
    // Slack for frame times summed into state time, so an event or exit time right on a frame boundary is not missed.
    private const double Slack = 1e-6;

    // A huge speed on a tiny clip must not fire thousands of passes of events in one frame.
    private const int MaxPassesPerFrame = 8;

    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private AnimatorPose? _pose;
    private AnimatorEvents? _events;
    private AnimatorParameters? _parameters;
    private StatePlayback _current = StatePlayback.None;
    private StatePlayback _source = StatePlayback.None;
    private bool _fading;
    private bool _fadeFromSnapshot;
    private float _fadeElapsed;
    private float _fadeSeconds;
    private bool _poseDirty;
    private int _entries;
    private float _speed = 1f;

    /// <summary>The state machine this animator plays; setting it starts over in the controller's default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
                return;
            _controller = value;
            ResetInstance();
            if (IsCreated && !IsRemoved)
                Bind();
        }
    }

    /// <summary>Multiplies the animator's time (0 holds the pose); negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0 && !float.IsInfinity(value) ? value : 0;
    }

    /// <summary>Runs on real time, ignoring the time scale (UI that animates while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The playing state's name (during a cross-fade, the state being entered); empty without a controller.</summary>
    public string CurrentStateName => _current.State >= 0 ? _compiled!.States[_current.State].Name : "";

    /// <summary>True while a cross-fade blends two states.</summary>
    public bool IsInTransition => _fading;

    /// <summary>The playing state's time as a fraction of its clip; the whole part counts finished passes.</summary>
    public float NormalizedTime => _current.State >= 0 ? (float)(_current.Time / ClipOf(_current.State).Length) : 0;

    internal bool Registered { get; set; }

    internal bool Listed { get; set; }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>Jumps to the state and plays it from its start.</summary>
    public void Play(string stateName)
    {
        var s = FindState(stateName);
        if (s < 0)
            return;
        _fading = false;
        Enter(s);
    }

    /// <summary>Starts over in the controller's default state and shows its first frame at once (a kept copy shown again); parameters keep their values.</summary>
    public void Restart()
    {
        if (!EnsureController() || _compiled!.States.Length == 0)
            return;
        _fading = false;
        Enter(_compiled.DefaultState);
        if (_pose is not null)
            ApplyPose();
    }

    /// <summary>Cross-fades into the state (from its start) over the given seconds of animator time, whatever the clips' lengths.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds)
    {
        var s = FindState(stateName);
        if (s >= 0)
            StartFade(s, seconds);
    }

    public void SetBool(string name, bool value)
    {
        var p = FindParameter(name, AnimatorParameterType.Bool);
        if (p >= 0)
            _parameters!.SetInt(p, value ? 1 : 0);
    }

    public bool GetBool(string name)
    {
        var p = FindParameter(name, AnimatorParameterType.Bool);
        return p >= 0 && _parameters!.GetInt(p) != 0;
    }

    /// <summary>Sets the trigger; it stays set until a transition fires on it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var p = FindParameter(name, AnimatorParameterType.Trigger);
        if (p >= 0)
            _parameters!.SetInt(p, 1);
    }

    public void ResetTrigger(string name)
    {
        var p = FindParameter(name, AnimatorParameterType.Trigger);
        if (p >= 0)
            _parameters!.SetInt(p, 0);
    }

    public void SetFloat(string name, float value)
    {
        var p = FindParameter(name, AnimatorParameterType.Float);
        if (p >= 0)
            _parameters!.SetFloat(p, value);
    }

    public float GetFloat(string name)
    {
        var p = FindParameter(name, AnimatorParameterType.Float);
        return p >= 0 ? _parameters!.GetFloat(p) : 0;
    }

    public void SetInteger(string name, int value)
    {
        var p = FindParameter(name, AnimatorParameterType.Int);
        if (p >= 0)
            _parameters!.SetInt(p, value);
    }

    public int GetInteger(string name)
    {
        var p = FindParameter(name, AnimatorParameterType.Int);
        return p >= 0 ? _parameters!.GetInt(p) : 0;
    }

    protected internal override void OnCreate() => Bind();

    protected internal override void OnEnable() => Runtime.Animation.Register(this);

    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    // The copy shares the controller; everything it played, its parameters and its parts are its original's, so they go.
    protected internal override void OnCopied()
    {
        ResetInstance();
        Registered = false;
        Listed = false;
    }

    /// <summary>One frame: transitions, time, pose, events.</summary>
    internal void Tick(float frameSeconds)
    {
        if (_pose is null || _current.State < 0)
            return;
        var dt = frameSeconds * _speed;
        if (!(dt > 0))
        {
            // Frozen time still shows a state just entered, at its start; its events wait for time to move.
            if (_poseDirty)
                ApplyPose();
            return;
        }
        EvaluateTransitions();
        Advance(dt);
        ApplyPose();
        FireEvents();
    }

    private void Bind()
    {
        if (!EnsureController())
            return;
        _pose = new AnimatorPose(this, _compiled!);
        _events = new AnimatorEvents(this, _compiled!);
        _events.ReportMissing();
        _poseDirty = true;
    }

    private bool EnsureController()
    {
        if (_compiled is not null)
            return true;
        if (_controller is null)
            return false;
        _compiled = _controller.Compile();
        Runtime.Animation.ReportControllerErrors(_controller, _compiled);
        _parameters = new AnimatorParameters(this, _controller, _compiled);
        if (_compiled.States.Length > 0)
            Enter(_compiled.DefaultState);
        return true;
    }

    private void ResetInstance()
    {
        _compiled = null;
        _pose = null;
        _events = null;
        _parameters = null;
        _current = StatePlayback.None;
        _source = StatePlayback.None;
        _fading = false;
        _poseDirty = false;
        _entries++;
    }

    private int FindState(string? name)
    {
        if (!EnsureController())
        {
            if (Runtime.Animation.FirstNotice(this, "", NoticeKind.NoController))
                Log.Warn($"Animator on '{SceneObject.Name}' has no controller; state '{name}' cannot play.");
            return -1;
        }
        if (name is not null && _compiled!.StateIndex.TryGetValue(name, out var s))
            return s;
        if (Runtime.Animation.FirstNotice(_controller!, name ?? "", NoticeKind.UnknownState))
            Log.Warn($"Animator on '{SceneObject.Name}': controller '{_controller!.Name}' has no state '{name}'.");
        return -1;
    }

    private int FindParameter(string? name, AnimatorParameterType type)
    {
        if (EnsureController())
            return _parameters!.Find(name, type);
        if (Runtime.Animation.FirstNotice(this, "", NoticeKind.NoController))
            Log.Warn($"Animator on '{SceneObject.Name}' has no controller; parameter '{name}' is ignored.");
        return -1;
    }

    private AnimationClip ClipOf(int state) => _compiled!.Clips[_compiled.StateClip[state]];

    private void Enter(int state)
    {
        _current = new StatePlayback(state);
        _entries++;
        _poseDirty = true;
        _pose?.ForgetApplied();
    }

    private void StartFade(int state, float seconds)
    {
        if (!(seconds > 0) || _pose is null && _fading)
        {
            _fading = false;
            Enter(state);
            return;
        }
        if (_fading)
        {
            // Interrupting a cross-fade: fade on from the blended pose as it stands.
            _pose!.TakeSnapshot();
            _fadeFromSnapshot = true;
        }
        else
        {
            _source = _current;
            _fadeFromSnapshot = false;
        }
        _fading = true;
        _fadeElapsed = 0;
        _fadeSeconds = seconds;
        Enter(state);
    }

    private void EvaluateTransitions()
    {
        var any = _compiled!.AnyState;
        for (var i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.To == _current.State && !t.CanTransitionToSelf)
                continue;
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
        // A cross-fade runs to its end before the entered state's own transitions are looked at.
        if (_fading)
            return;
        var own = _compiled.FromState[_current.State];
        for (var i = 0; i < own.Length; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(CompiledTransition t)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime))
            return false;
        return _parameters!.Hold(t.Conditions);
    }

    // A non-looping state passes its exit time once and stays past it; a looping one passes it once on every pass.
    private bool ExitReached(float exitTime)
    {
        double length = ClipOf(_current.State).Length;
        var mark = exitTime * length;
        if (!_compiled!.States[_current.State].IsLooping)
            return _current.Time + Slack >= mark;
        return MarksPassed(_current.Time, mark, length) > MarksPassed(_current.Previous, mark, length);
    }

    private static long MarksPassed(double time, double mark, double length) =>
        time + Slack < mark ? 0 : (long)Math.Floor((time + Slack - mark) / length) + 1;

    private void Take(CompiledTransition t)
    {
        _parameters!.ConsumeTriggers(t.Conditions);
        StartFade(t.To, t.BlendSeconds);
    }

    private void Advance(float dt)
    {
        _current.Advance(dt * _compiled!.States[_current.State].Speed);
        if (!_fading)
            return;
        if (!_fadeFromSnapshot)
            _source.Advance(dt * _compiled.States[_source.State].Speed);
        _fadeElapsed += dt;
        if (_fadeElapsed + Slack >= _fadeSeconds)
            _fading = false;
    }

    private void ApplyPose()
    {
        _poseDirty = false;
        var pose = _pose!;
        pose.SampleDestination(_compiled!.StateClip[_current.State], LocalTime(_current));
        if (_fading)
        {
            if (!_fadeFromSnapshot)
                pose.SampleSource(_compiled.StateClip[_source.State], LocalTime(_source));
            pose.Compose(_fadeElapsed / _fadeSeconds, _fadeFromSnapshot);
        }
        else
        {
            pose.Compose(1, false);
        }
        pose.Apply();
    }

    private float LocalTime(in StatePlayback p)
    {
        double length = ClipOf(p.State).Length;
        if (_compiled!.States[p.State].IsLooping)
            return (float)(p.Time - Math.Floor(p.Time / length) * length);
        return (float)Math.Min(p.Time, length);
    }

    // Fires the entered state's events whose time lies in (previous, now]; the state a cross-fade leaves fires none.
    private void FireEvents()
    {
        var clipIndex = _compiled!.StateClip[_current.State];
        var clip = _compiled.Clips[clipIndex];
        var events = clip.FrozenEvents;
        if (events.Length == 0)
            return;
        var entries = _entries;
        var from = _current.Previous + Slack;
        var to = _current.Time + Slack;
        double length = clip.Length;
        var lastPass = _compiled.States[_current.State].IsLooping ? (long)Math.Floor(to / length) : 0;
        // An event at the clip's end belongs to the pass before the one its time falls in.
        var firstPass = Math.Max(0, Math.Max((long)Math.Floor(from / length) - 1, lastPass - MaxPassesPerFrame));
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * length;
            for (var i = 0; i < events.Length; i++)
            {
                var at = offset + events[i].Time;
                if (at <= from || at > to)
                    continue;
                _events!.Invoke(clipIndex, i);
                // A receiver that played another state, disabled the animator or changed its controller ends this frame's events.
                if (entries != _entries || !IsActiveAndEnabled)
                    return;
            }
        }
    }
}
