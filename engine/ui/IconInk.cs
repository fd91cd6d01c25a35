using Raylib_cs;

namespace Fasl.Engine.Ui;

/// <summary>A colour an icon draws with: the pen's own or a shade of it.</summary>
public readonly struct IconInk
{
    internal IconInk(Color value) => Value = value;

    internal Color Value { get; }
}
