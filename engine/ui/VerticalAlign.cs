namespace Fasl.Engine.Ui;

/// <summary>Where a label's block of lines sits down its rectangle.</summary>
public enum VerticalAlign
{
    Middle,
    Top,
    Bottom,
}
