namespace Fasl.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Bool,

    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger,
    Float,
    Int,
}
