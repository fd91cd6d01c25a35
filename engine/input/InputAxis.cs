namespace Fasl.Engine.Input;

/// <summary>A named axis over two pairs of keys, smoothed toward its target and back to rest.</summary>
internal sealed class InputAxis(string name, Key positive, Key altPositive, Key negative, Key altNegative)
{
    /// <summary>Units per second toward the target, and back to 0 when no key is held.</summary>
    public const float Sensitivity = 3f;

    public string Name { get; } = name;

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Update(InputState input, float unscaledDelta)
    {
        var plus = input.GetKey(positive) || input.GetKey(altPositive) ? 1 : 0;
        var minus = input.GetKey(negative) || input.GetKey(altNegative) ? 1 : 0;
        Raw = plus - minus;
        var step = Sensitivity * unscaledDelta;
        if (Raw == 0)
        {
            Value = MoveTowards(Value, 0, step);
            return;
        }
        // A reversal starts from rest, so turning round is as quick as starting.
        if (Value != 0 && MathF.Sign(Value) != MathF.Sign(Raw))
            Value = 0;
        Value = MoveTowards(Value, Raw, step);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
