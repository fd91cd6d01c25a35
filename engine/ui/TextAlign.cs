namespace Fasl.Engine.Ui;

/// <summary>Where a label's lines sit across its rectangle; right is the default, as Persian reads from the right.</summary>
public enum TextAlign
{
    Right,
    Centre,
    Left,
}
