using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>A filled shape or an icon drawing in a colour, with an optional outline and a fill amount (bars, reload rings).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>The icon drawn in a centred square in place of the shape, or null for the plain shape.</summary>
    public IconDrawing? Icon { get; set; }

    /// <summary>The corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>The width of a ring, in reference units.</summary>
    public float RingThickness { get; set; } = 12f;

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>The outline's width inside the edge of a rectangle, rounded rectangle or circle, in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How much of the shape shows, kept within 0..1 (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The animation channel of the fill amount.</summary>
    public const string FillChannel = "fill";

    public override bool SetAnimatedValue(string channel, float value)
    {
        if (channel != FillChannel)
            return base.SetAnimatedValue(channel, value);
        FillAmount = value;
        return true;
    }

    /// <summary>Where the fill starts; a radial sweep leaves from the middle of that side of the rim.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>The direction of a radial sweep on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>True for an icon, false for a plain shape.</summary>
    public bool IsIcon => Icon is not null;

    internal override void Draw(in UiRect screen, float scale) => ImagePainter.Draw(this, screen, scale);
}
