namespace Fasl.Engine.Ui;

/// <summary>Where a fill starts: the left or right edge (horizontal), the bottom or top edge (vertical), or the point of the rim a radial sweep leaves from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
