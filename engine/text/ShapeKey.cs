namespace Fasl.Engine.Text;

/// <summary>What a shaped text is cached by.</summary>
internal readonly record struct ShapeKey(string Text, FontFace Face, FontWeight Weight);
