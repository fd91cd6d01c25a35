namespace Fasl.Engine.Text;

/// <summary>Where each line of a several-line text sits within the width of its widest line.</summary>
public enum LineAlignment
{
    /// <summary>Right-aligned: the natural choice for right-to-left paragraphs.</summary>
    Right,
    Center,
    Left,
}
