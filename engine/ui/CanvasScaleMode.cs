namespace Fasl.Engine.Ui;

/// <summary>How a canvas fits its 1920x1080 reference layout to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scales by the screen's shorter side, so the whole reference layout fits and the canvas grows past it along the other axis.</summary>
    Expand,

    /// <summary>Scales by the width, the height, or a log-average of both (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
}
