namespace Fasl.Engine.Text;

/// <summary>What a wrapped paragraph is cached by.</summary>
internal readonly record struct WrapKey(string Text, float PixelSize, float MaxWidth, FontFace Face, FontWeight Weight);
