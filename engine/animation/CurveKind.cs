namespace Fasl.Engine.Animation;

/// <summary>What a clip curve drives on its part.</summary>
internal enum CurveKind
{
    Position,
    Rotation,
    Scale,
    Float,
}
