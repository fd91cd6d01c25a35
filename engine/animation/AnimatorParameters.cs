/*
 * Keeps two parallel arrays of values, one float and one int, both addressed by the parameter's
 * index in the compiled controller. Find turns a name into that index, which the getters and
 * setters then take as it is, so a -1 from Find must not be passed on. Hold tests a transition's
 * compiled conditions against the arrays and changes nothing; ConsumeTriggers is the separate step
 * that resets the triggers once the transition fires.
 */
namespace Fasl.Engine.Animation;

/// <summary>One animator's parameter values (starting at the controller's defaults), found by name, and the transition tests on them.</summary>
internal sealed class AnimatorParameters
{
    private readonly Animator _owner;
    private readonly AnimatorController _controller;
    private readonly CompiledController _compiled;
    /// <summary>
    /// Both arrays have one slot per parameter, so an index needs no translation; the parameter's
    /// type decides which of its two slots counts.
    /// </summary>
    private readonly float[] _floats;
    private readonly int[] _ints;

    public AnimatorParameters(Animator owner, AnimatorController controller, CompiledController compiled)
    {
        _owner = owner;
        _controller = controller;
        _compiled = compiled;
        var parameters = compiled.Parameters;
        _floats = new float[parameters.Length];
        _ints = new int[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
        }
    }

    /// <summary>The parameter's index, or -1 (with one warning per name) when the controller has none of that name and type.</summary>
    public int Find(string? name, AnimatorParameterType type)
    {
        var animation = _owner.Runtime.Animation;
        // Null is tested first because a dictionary look-up throws on a null key.
        if (name is null || !_compiled.ParameterIndex.TryGetValue(name, out var p))
        {
            if (animation.FirstNotice(_controller, name ?? "", NoticeKind.UnknownParameter))
                _owner.Log.Warn($"Animator on '{_owner.SceneObject.Name}': controller '{_controller.Name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = _compiled.Parameters[p].Type;
        if (actual == type)
            return p;
        if (animation.FirstNotice(_controller, name, NoticeKind.WrongParameterType))
            _owner.Log.Warn($"Animator on '{_owner.SceneObject.Name}': parameter '{name}' of controller '{_controller.Name}' is a {actual}, not a {type}.");
        return -1;
    }

    /// <summary>Bools and triggers are held as 1 or 0.</summary>
    public int GetInt(int p) => _ints[p];

    public void SetInt(int p, int value) => _ints[p] = value;

    public float GetFloat(int p) => _floats[p];

    public void SetFloat(int p, float value) => _floats[p] = value;

    /// <summary>True when every condition holds.</summary>
    public bool Hold(CompiledCondition[] conditions)
    {
        // An empty condition list holds, which lets a transition with only an exit time pass this
        // test.
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            // An int is widened to float here, so an int parameter at 3 passes Greater with a
            // threshold of 2.5. Equality with the threshold passes neither Greater nor Less.
            var value = c.OnInt ? _ints[c.Parameter] : _floats[c.Parameter];
            var holds = c.Kind switch
            {
                AnimatorConditionKind.IsTrue or AnimatorConditionKind.Triggered => _ints[c.Parameter] != 0,
                AnimatorConditionKind.IsFalse => _ints[c.Parameter] == 0,
                AnimatorConditionKind.Greater => value > c.Threshold,
                AnimatorConditionKind.Less => value < c.Threshold,
                _ => _ints[c.Parameter] == c.Value,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>Clears the triggers a firing transition tested.</summary>
    public void ConsumeTriggers(CompiledCondition[] conditions)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            // Bools tested by the same transition keep their value; only conditions of the
            // Triggered kind reset their slot.
            if (conditions[i].Kind == AnimatorConditionKind.Triggered)
                _ints[conditions[i].Parameter] = 0;
        }
    }
}
