using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>A binding ready to read: one control, or a 2-D vector composite of up/down/left/right buttons.</summary>
internal sealed class ResolvedBinding
{
    private readonly InputControl _control;
    private readonly InputControl[] _up = [];
    private readonly InputControl[] _down = [];
    private readonly InputControl[] _left = [];
    private readonly InputControl[] _right = [];
    private readonly bool _isComposite;

    public ResolvedBinding(InputControl control) => _control = control;

    public ResolvedBinding(InputControl[] up, InputControl[] down, InputControl[] left, InputControl[] right)
    {
        _isComposite = true;
        _up = up;
        _down = down;
        _left = left;
        _right = right;
    }

    /// <summary>The binding's value now, and how far it is actuated (the value's length).</summary>
    public Vector2 Read(InputState input, out float actuation)
    {
        if (!_isComposite)
        {
            var v = _control.Read(input);
            actuation = _control.IsVector ? v.Length() : MathF.Abs(v.X);
            return v;
        }
        // Digital: each part is on or off, opposite parts cancel, and a diagonal has length 1.
        var x = AnyPressed(_right, input) - AnyPressed(_left, input);
        var y = AnyPressed(_up, input) - AnyPressed(_down, input);
        var result = new Vector2(x, y);
        if (x != 0 && y != 0)
            result = Vector2.Normalize(result);
        actuation = result.Length();
        return result;
    }

    private static int AnyPressed(InputControl[] controls, InputState input)
    {
        for (var i = 0; i < controls.Length; i++)
        {
            if (controls[i].IsPressed(input))
                return 1;
        }
        return 0;
    }
}
