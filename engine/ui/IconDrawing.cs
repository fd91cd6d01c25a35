namespace Fasl.Engine.Ui;

/// <summary>An icon as a drawing: it paints with the pen in the pen's unit square, each frame it shows, allocating nothing.</summary>
public delegate void IconDrawing(in IconPen pen);
