namespace Fasl.Engine.Animation;

/// <summary>A way out of a state (or of any state): its target, conditions, optional exit time and cross-fade length.</summary>
/// <remarks>Conditions are added fluently: <c>controller.AddTransition("Idle", "Run", 0.1f).WhenTrue("Running")</c>.</remarks>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController owner, string? from, string to, float blendSeconds, float? exitTime)
    {
        _owner = owner;
        From = from;
        To = to;
        BlendSeconds = blendSeconds;
        ExitTime = exitTime;
    }

    /// <summary>The source state's name, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>The cross-fade length in seconds of animator time (0 jumps).</summary>
    public float BlendSeconds { get; }

    /// <summary>When set, the transition waits until the source state has played this fraction of its clip
    /// (on a looping state: each time a pass reaches it; values past 1 count whole passes).</summary>
    public float? ExitTime { get; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to (off by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition WhenTrue(string boolParameter) => Add(new(AnimatorConditionKind.IsTrue, boolParameter));

    public AnimatorTransition WhenFalse(string boolParameter) => Add(new(AnimatorConditionKind.IsFalse, boolParameter));

    /// <summary>Fires on a set trigger and clears it.</summary>
    public AnimatorTransition WhenTriggered(string trigger) => Add(new(AnimatorConditionKind.Triggered, trigger));

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(new(AnimatorConditionKind.Greater, parameter, threshold));

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(new(AnimatorConditionKind.Less, parameter, threshold));

    public AnimatorTransition WhenEquals(string intParameter, int value) => Add(new(AnimatorConditionKind.IntEquals, intParameter, Value: value));

    /// <summary>Lets a transition from any state restart its own target state.</summary>
    public AnimatorTransition AllowTransitionToSelf()
    {
        _owner.ThrowIfFrozen();
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{From ?? "any state"} → {To}";

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        _owner.ThrowIfFrozen();
        _conditions.Add(condition);
        return this;
    }
}
