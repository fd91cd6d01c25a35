namespace Fasl.Engine.Ui;

/// <summary>The nine anchor presets: a corner, an edge's middle or the centre of the parent rectangle.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
