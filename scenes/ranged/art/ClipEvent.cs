using Fasl.Engine.Animation;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>An event for a clip of the ranged battle's models: a method name called at a fraction of the clip's length, with an optional string, int or float argument.</summary>
/// <param name="At">When, from 0 (the clip's start) to 1 (its end).</param>
/// <param name="Method">The method the animator calls on its object's behaviours; one of them must have it.</param>
/// <param name="Argument">Null, or a string, an int or a float passed to the method.</param>
public readonly record struct ClipEvent(float At, string Method, object? Argument = null)
{
    /// <summary>Puts every event on the clip (none when the list is null) and returns the clip.</summary>
    public static AnimationClip AddAll(AnimationClip clip, IReadOnlyList<ClipEvent>? events)
    {
        if (events is null)
            return clip;
        foreach (var e in events)
            e.AddTo(clip);
        return clip;
    }

    /// <summary>Puts this event on the clip at its fraction of the clip's length.</summary>
    public void AddTo(AnimationClip clip)
    {
        if (!(At >= 0 && At <= 1))
            throw new ArgumentOutOfRangeException(nameof(At), At, $"Event '{Method}' on clip '{clip.Name}' must lie between 0 (the start) and 1 (the end).");
        var time = At * clip.Length;
        switch (Argument)
        {
            case null:
                clip.Event(time, Method);
                break;
            case string text:
                clip.Event(time, Method, text);
                break;
            case int number:
                clip.Event(time, Method, number);
                break;
            case float number:
                clip.Event(time, Method, number);
                break;
            default:
                throw new ArgumentException($"Event '{Method}' on clip '{clip.Name}' has a {Argument.GetType().Name} argument; clips pass a string, an int or a float.", nameof(Argument));
        }
    }
}
