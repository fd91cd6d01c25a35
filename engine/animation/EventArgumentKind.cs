namespace Fasl.Engine.Animation;

/// <summary>The argument a clip event carries to its receiver, if any.</summary>
internal enum EventArgumentKind
{
    None,
    String,
    Int,
    Float,
}
