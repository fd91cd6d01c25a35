using System.Collections;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Core;

/// <summary>A component with an enabled flag and lifecycle calls; every game component derives from it.</summary>
/// <remarks>
/// Lifecycle, in the order the runtime calls it:
/// 1. <c>OnCreate</c> once, when the component joins a live object (end of a scene build, a copy, or an add at run time).
/// 2. <c>OnEnable</c> each time it becomes enabled with its object active in the hierarchy; <c>OnDisable</c> on the way back.
/// 3. <c>Start</c> once (again after <see cref="StartAgain"/>), before its first <c>PhysicsStep</c>, trigger call or <c>Update</c> and before the next frame's pointer events, in creation order (lower <see cref="StartOrderAttribute"/> first).
/// 4. Each frame: input, pending starts, pointer events, pending starts, whole physics steps of 0.02 s
///    (<c>PhysicsStep</c>, the world step, then <c>OnTriggerEnter</c>/<c>OnTriggerExit</c>), <c>Update</c>,
///    routines and delayed calls, animation (and its events), end-of-frame removals and scene load, drawing.
/// 5. <c>OnDestroy</c> once, when the component or its object is removed (after <c>OnDisable</c> if it was enabled).
/// Routines stop when the object is deactivated or removed, or the behaviour removed; delayed calls die with the behaviour.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsEffectivelyEnabled { get; set; }

    internal bool HasStarted { get; set; }

    // In the start queue's update and step lists.
    internal bool InStartLists { get; set; }

    internal BehaviourHooks Hooks { get; set; } = null!;

    /// <summary>Disabled behaviours get no per-frame or per-step calls; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled, on an active object, not removed.</summary>
    public bool IsActiveAndEnabled => IsEffectivelyEnabled;

    public Time Time => Runtime.Time;

    public SeededRandom Random => Runtime.Random;

    public InputState Input => Runtime.Input;

    public PrefsStore Prefs => Runtime.Prefs;

    public Log Log => Runtime.Log;

    public SceneLoader Scenes => Runtime.Scenes;

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void PhysicsStep() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs <c>Start</c> again at the next start pass, as a new copy's would, for a kept copy put back in play; its updates and steps wait for it.</summary>
    public void StartAgain()
    {
        if (IsRemoved || !HasStarted)
            return;
        HasStarted = false;
        Runtime.MarkPendingStart(this);
    }

    /// <summary>Starts a routine: it runs at once up to its first yield. Refused, with a log line, on an inactive object.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls this behaviour's public or private method of that name (no parameters) after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Routines.Invoke(this, methodName, delaySeconds);

    /// <summary>Cancels pending delayed calls of that name, or all of them when the name is null.</summary>
    public void CancelInvoke(string? methodName = null) => Runtime.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Routines.IsInvoking(this, methodName);

    internal void RefreshEnabledState()
    {
        var now = _enabled && IsCreated && !IsRemoved && SceneObject.ActiveInHierarchy;
        if (now == IsEffectivelyEnabled)
            return;
        IsEffectivelyEnabled = now;
        if (now)
        {
            Runtime.MarkPendingStart(this);
            Runtime.SafeCall(this, static b => b.OnEnable());
        }
        else
        {
            Runtime.SafeCall(this, static b => b.OnDisable());
        }
    }
}
