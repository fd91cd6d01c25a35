using Fasl.Engine.Animation;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>The horse's controller: a gallop whose pace follows the forward speed, a lean into each lane change, and the jump.</summary>
/// <remarks>
/// "SetLeft" and "SetRight" lean from any state (itself included), "SetRun" ends a lean (and, set during a jump, is spent on landing so it cannot
/// cut the next lean short), "SetJump" leaps from the gallop or a lean; the jump lands back into the gallop by itself.
/// The jump keeps its own pace at every speed: its height and length in time are the clip's.
/// </remarks>
public static class HorseAnimations
{
    public const string Run = "Run";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Jump = "Jump";

    /// <summary>The forward speed at which the gallop plays at its own pace, one stride per <see cref="HorseClips.StrideSeconds"/>.</summary>
    public const float PaceSpeed = 30f;

    /// <summary>The gallop's playback speed for a forward speed: strides come faster as the horse runs faster.</summary>
    public static float Pace(float forwardSpeed) => forwardSpeed > 0 ? forwardSpeed / PaceSpeed : 1f;

    public static AnimatorController Controller(float forwardSpeed)
    {
        var pace = Pace(forwardSpeed);
        var c = new AnimatorController("Horse");
        c.AddTrigger("SetRun").AddTrigger("SetLeft").AddTrigger("SetRight").AddTrigger("SetJump");
        c.AddState(Run, HorseClips.Gallop("Gallop", 0), pace);
        c.AddState(Left, HorseClips.Gallop("LeanLeft", 1), pace);
        c.AddState(Right, HorseClips.Gallop("LeanRight", -1), pace);
        c.AddState(Jump, HorseClips.Leap());
        c.DefaultState = Run;
        // A second change the same way leans anew, so its trigger is spent and cannot fire late, the wrong way.
        c.AddAnyStateTransition(Left, 0.1f).WhenTriggered("SetLeft").AllowTransitionToSelf();
        c.AddAnyStateTransition(Right, 0.1f).WhenTriggered("SetRight").AllowTransitionToSelf();
        foreach (var from in (ReadOnlySpan<string>)[Run, Left, Right])
            c.AddTransition(from, Jump, 0.05f).WhenTriggered("SetJump");
        c.AddTransition(Left, Run, 0.15f).WhenTriggered("SetRun");
        c.AddTransition(Right, Run, 0.15f).WhenTriggered("SetRun");
        c.AddTransition(Run, Run, 0.15f).WhenTriggered("SetRun").AllowTransitionToSelf();
        c.AddTransition(Jump, Run, 0.1f, exitTime: 1f);
        return c;
    }
}
