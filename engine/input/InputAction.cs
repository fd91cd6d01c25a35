using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fasl.Engine.Input;

/// <summary>A named action of a map: reads its bindings in frame step 1 and raises started, performed and canceled.</summary>
public sealed partial class InputAction
{
    private const int LoggedFailures = 3;

    private readonly InputState _input;
    private readonly ResolvedBinding[] _bindings;
    private readonly PressBehaviour? _press;
    private Vector2 _value;
    private float _actuation;
    private Vector2 _reported;
    private bool _pressed;
    private long _performedFrame = -1;
    private long _pressedFrame = -1;
    private long _releasedFrame = -1;
    private int _failures;
    private bool _readMismatchLogged;

    internal InputAction(InputActionMap map, InputActionDefinition definition, InputState input)
    {
        _input = input;
        Map = map;
        Name = definition.Name;
        Kind = definition.Kind;
        ValueType = definition.ValueType;
        Bindings = definition.Bindings ?? [];
        Interactions = definition.Interactions ?? [];
        _bindings = BindingResolver.Resolve(Path, ValueType, Bindings, input.Log);
        if (Interactions.Count > 0)
            _press = Interactions[0].Behaviour;
        if (Interactions.Count > 1)
            input.Log.Error($"Input action '{Path}' has {Interactions.Count} interactions; only the first is used.");
    }

    public event Action<CallbackContext>? Started;

    public event Action<CallbackContext>? Performed;

    public event Action<CallbackContext>? Canceled;

    public string Name { get; }

    public InputActionMap Map { get; }

    public InputActionKind Kind { get; }

    /// <summary>The value its bindings are expected to give.</summary>
    public InputValueType ValueType { get; }

    /// <summary>The bindings as defined, including any that were ignored as invalid.</summary>
    public IReadOnlyList<InputBinding> Bindings { get; }

    public IReadOnlyList<InputInteraction> Interactions { get; }

    public bool Enabled { get; private set; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>The control behind it is held at least halfway.</summary>
    public bool IsPressed => Enabled && _actuation >= InputControl.PressPoint;

    public bool WasPerformedThisFrame => Enabled && _performedFrame == _input.FrameCount;

    public bool WasPressedThisFrame => Enabled && _pressedFrame == _input.FrameCount;

    public bool WasReleasedThisFrame => Enabled && _releasedFrame == _input.FrameCount;

    /// <summary>"Map/Action", as used in log lines and asset look-ups.</summary>
    public string Path => $"{Map.Name}/{Name}";

    private bool UsesPress => Kind == InputActionKind.Button || _press is not null;

    /// <summary>The current value (Vector2 for Vector2 actions, float otherwise); the default while disabled.</summary>
    public T ReadValue<T>()
        where T : struct => Convert<T>(Enabled ? _value : Vector2.Zero);

    public Vector2 ReadVector2() => ReadValue<Vector2>();

    public float ReadFloat() => ReadValue<float>();

    /// <summary>Starts reading the bindings; a value action takes its control's state at once, and the next frame reports it as a change.</summary>
    public void Enable()
    {
        if (Enabled)
            return;
        if (Map.Asset.IsDisposed)
        {
            _input.Log.Error($"Input action '{Path}' cannot be enabled: its asset was disposed.");
            return;
        }
        Enabled = true;
        Phase = InputActionPhase.Waiting;
        _value = Evaluate(out _actuation);
        _reported = Vector2.Zero;
        // A button held while it is enabled is not a press; a value action sees it as one.
        _pressed = Kind == InputActionKind.Button && _actuation >= InputControl.PressPoint;
        _input.Register(this);
    }

    /// <summary>Stops reading the bindings; an action in progress is canceled first.</summary>
    public void Disable()
    {
        if (!Enabled)
            return;
        Enabled = false;
        _input.Unregister(this);
        _value = Vector2.Zero;
        _actuation = 0;
        _reported = Vector2.Zero;
        _pressed = false;
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
            Raise(Canceled, InputActionPhase.Canceled);
        Phase = InputActionPhase.Disabled;
    }

    public override string ToString() => Path;

    /// <summary>Frame step 1, after the devices are read.</summary>
    internal void Update()
    {
        _value = Evaluate(out _actuation);
        var pressed = _actuation >= InputControl.PressPoint;
        if (pressed && !_pressed)
            _pressedFrame = _input.FrameCount;
        else if (!pressed && _pressed)
            _releasedFrame = _input.FrameCount;
        var was = _pressed;
        _pressed = pressed;
        if (UsesPress)
            UpdatePress(was, pressed);
        else
            UpdateValue();
    }

    internal T Convert<T>(Vector2 value)
        where T : struct
    {
        if (typeof(T) == typeof(Vector2) && ValueType == InputValueType.Vector2)
            return Unsafe.As<Vector2, T>(ref value);
        if (typeof(T) == typeof(float) && ValueType != InputValueType.Vector2)
            return Unsafe.As<float, T>(ref value.X);
        if (!_readMismatchLogged)
        {
            _readMismatchLogged = true;
            _input.Log.Error($"Input action '{Path}' holds a {ValueType} value and cannot be read as {typeof(T).Name}; it reads the default.");
        }
        return default;
    }

    private void UpdatePress(bool was, bool pressed)
    {
        var behaviour = _press ?? PressBehaviour.PressOnly;
        if (pressed && !was)
        {
            Raise(Started, InputActionPhase.Started);
            if (behaviour != PressBehaviour.ReleaseOnly)
                Perform();
        }
        else if (!pressed && was && Phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            if (behaviour == PressBehaviour.PressOnly)
            {
                Raise(Canceled, InputActionPhase.Canceled);
            }
            else
            {
                Perform();
            }
            if (Enabled)
                Phase = InputActionPhase.Waiting;
        }
    }

    private void UpdateValue()
    {
        if (_value == _reported)
            return;
        var from = _reported;
        _reported = _value;
        if (from == Vector2.Zero)
            Raise(Started, InputActionPhase.Started);
        if (_value != Vector2.Zero)
        {
            Perform();
            return;
        }
        Raise(Canceled, InputActionPhase.Canceled);
        if (Enabled)
            Phase = InputActionPhase.Waiting;
    }

    private void Perform()
    {
        _performedFrame = _input.FrameCount;
        Raise(Performed, InputActionPhase.Performed);
    }

    // The binding actuated furthest wins; ties go to the first.
    private Vector2 Evaluate(out float actuation)
    {
        var best = Vector2.Zero;
        actuation = 0;
        for (var i = 0; i < _bindings.Length; i++)
        {
            var v = _bindings[i].Read(_input, out var a);
            if (a > actuation)
            {
                best = v;
                actuation = a;
            }
        }
        return best;
    }

    // Each handler runs on its own, so one that throws neither stops the others nor the frame.
    private void Raise(Action<CallbackContext>? handlers, InputActionPhase phase)
    {
        // A handler may disable the action; after that only the cancel of the disable itself is raised.
        if (!Enabled && phase != InputActionPhase.Canceled)
            return;
        Phase = phase;
        if (handlers is null)
            return;
        var context = new CallbackContext(this, phase, _value);
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(context);
            }
            catch (Exception e)
            {
                ReportFailure(phase, e);
            }
        }
    }

    private void ReportFailure(InputActionPhase phase, Exception e)
    {
        _failures++;
        if (_failures <= LoggedFailures)
            _input.Log.Error($"Input action '{Path}' {phase} handler failed: {e}");
        else if (_failures == LoggedFailures + 1)
            _input.Log.Error($"Input action '{Path}' handlers keep failing; further failures are not logged.");
    }
}
