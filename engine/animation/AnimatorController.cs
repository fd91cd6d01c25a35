namespace Fasl.Engine.Animation;

/// <summary>The data of an animated object's state machine (states, parameters, transitions), shared by every animator that plays it.</summary>
/// <remarks>
/// Names of states and parameters are checked when the controller is first played; a transition that names an unknown
/// state or parameter is reported then (one log line) and ignored. Once played the controller is frozen.
/// </remarks>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly object _gate = new();
    private string? _defaultState;
    private CompiledController? _compiled;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            ThrowIfFrozen();
            _defaultState = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>True once an animator has played the controller; it can no longer change.</summary>
    public bool IsFrozen => _compiled is not null;

    /// <summary>Adds a state playing the clip; speed scales its time, loop overrides the clip's own flag.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0) || float.IsInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), $"Controller '{Name}': state '{name}' needs a speed of 0 or more, not {speed}.");
        ThrowIfFrozen();
        if (_states.Exists(s => s.Name == name))
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed, loop);
        _states.Add(state);
        return state;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0, 0);

    public AnimatorController AddFloat(string name, float defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, 0, defaultValue);

    /// <summary>Adds a transition between two states; add its conditions to the result.</summary>
    public AnimatorTransition AddTransition(string from, string to, float blendSeconds = 0, float? exitTime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return AddTransitionFrom(from, to, blendSeconds, exitTime);
    }

    /// <summary>Adds a transition taken from whatever state plays (checked before the state's own transitions).</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float blendSeconds = 0, float? exitTime = null) =>
        AddTransitionFrom(null, to, blendSeconds, exitTime);

    public override string ToString() => Name;

    /// <summary>The controller in the form animators play; built once, on first use, and frozen from then on.</summary>
    internal CompiledController Compile()
    {
        if (_compiled is not null)
            return _compiled;
        lock (_gate)
        {
            _compiled ??= new CompiledController(this);
            return _compiled;
        }
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
            throw new InvalidOperationException($"Controller '{Name}' is already played by an animator; finish building it before it is used.");
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float f, int i)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        if (_parameters.Exists(p => p.Name == name))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, f, i));
        return this;
    }

    private AnimatorTransition AddTransitionFrom(string? from, string to, float blendSeconds, float? exitTime)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        if (!(blendSeconds >= 0) || float.IsInfinity(blendSeconds))
            throw new ArgumentOutOfRangeException(nameof(blendSeconds), $"Controller '{Name}': the blend of {from ?? "any state"} → {to} must be 0 or more seconds, not {blendSeconds}.");
        if (exitTime is { } e && (!(e >= 0) || float.IsInfinity(e)))
            throw new ArgumentOutOfRangeException(nameof(exitTime), $"Controller '{Name}': the exit time of {from ?? "any state"} → {to} must be 0 or more, not {e}.");
        ThrowIfFrozen();
        var t = new AnimatorTransition(this, from, to, blendSeconds, exitTime);
        _transitions.Add(t);
        return t;
    }
}
