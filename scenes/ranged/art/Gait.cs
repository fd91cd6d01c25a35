using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>
/// How a season's enemies move across its field: a run whose thigh swing sets the ground one cycle covers.
/// The spawner's speeds are fixed (season 1 about 14 to 16 m/s, season 5 about 5 to 7), so the clip is played as fast as
/// the body moves and the feet never slide.
/// </summary>
/// <param name="Swing">How far the thighs swing either way, in degrees.</param>
/// <param name="Seconds">The clip's own length; <see cref="StrideMatch"/> plays it faster or slower.</param>
public sealed record Gait(float Swing, float Seconds)
{
    /// <summary>Season 1's charge: long bounding strides, most of each in the air.</summary>
    public static readonly Gait Charge = new(52f, 0.4f);

    /// <summary>Season 5's advance: a steady run through the night.</summary>
    public static readonly Gait Run = new(36f, 0.6f);

    /// <summary>Ground one cycle covers for a figure of that style.</summary>
    public float Stride(FigureStyle style) => FigureClips.RunStride(style, Swing);
}
