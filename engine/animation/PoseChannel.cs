namespace Fasl.Engine.Animation;

/// <summary>One animated value of a controller's model: a part's position, rotation or scale, or a named float channel of it.</summary>
internal readonly record struct PoseChannel(int Part, CurveKind Kind, string? Name)
{
    /// <summary>True for the built-in channel that shows and hides the part.</summary>
    public bool IsActive => Kind == CurveKind.Float && Name == AnimationClip.ActiveChannel;
}
