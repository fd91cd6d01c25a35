using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>The colours a selectable multiplies its target image by when normal, hovered, pressed and not interactable.</summary>
public readonly record struct ColorTint(Rgba Normal, Rgba Hover, Rgba Pressed, Rgba Disabled)
{
    public static ColorTint Default => new(
        Rgba.White,
        new Rgba(1.12f, 1.12f, 1.12f),
        new Rgba(0.75f, 0.75f, 0.75f),
        new Rgba(0.62f, 0.62f, 0.62f, 0.55f));
}
