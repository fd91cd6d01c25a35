namespace Fasl.Engine.Ui;

/// <summary>How an image shows a fill amount below 1: cut across, cut up or down, or swept round like a clock hand.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
