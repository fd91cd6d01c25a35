/*
 * Holds one transition that passed the controller's checks, with its target and its conditions'
 * parameters given as indices into the compiled controller's arrays.
 */
namespace Fasl.Engine.Animation;

/// <summary>A transition with its target state and parameters resolved to indices.</summary>
internal sealed class CompiledTransition
{
    public CompiledTransition(int to, float blendSeconds, float? exitTime, bool canTransitionToSelf, CompiledCondition[] conditions)
    {
        To = to;
        BlendSeconds = blendSeconds;
        HasExitTime = exitTime.HasValue;
        // A missing exit time is stored as 0, so HasExitTime must be read to tell it from a real
        // 0.
        ExitTime = exitTime ?? 0;
        CanTransitionToSelf = canTransitionToSelf;
        Conditions = conditions;
    }

    public int To { get; }

    public float BlendSeconds { get; }

    public bool HasExitTime { get; }

    public float ExitTime { get; }

    public bool CanTransitionToSelf { get; }

    public CompiledCondition[] Conditions { get; }
}
