namespace Fasl.Engine.Ui;

/// <summary>What an image draws in its rectangle when it has no icon: a plain shape, or a frame fading in from the edges (`Vignette`).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Vignette,
}
