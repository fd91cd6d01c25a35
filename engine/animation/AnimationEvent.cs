namespace Fasl.Engine.Animation;

/// <summary>A call a clip makes at a point of its time: a method of that name on the animated object's behaviours.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, EventArgumentKind kind, string? text, int integer, float number)
    {
        Time = time;
        MethodName = methodName;
        ArgumentKind = kind;
        Text = text;
        Integer = integer;
        Number = number;
        Argument = kind switch
        {
            EventArgumentKind.String => text,
            EventArgumentKind.Int => integer,
            EventArgumentKind.Float => number,
            _ => null,
        };
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The name of the receiving method on the object's behaviours.</summary>
    public string MethodName { get; }

    /// <summary>The string, int or float handed to the receiver, or null for a call without argument.</summary>
    public object? Argument { get; }

    internal EventArgumentKind ArgumentKind { get; }

    internal string? Text { get; }

    internal int Integer { get; }

    internal float Number { get; }
}
