using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Game.Player;

/// <summary>An on-screen button that knows whether a pointer is holding it down.</summary>
public sealed class FixedButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    public void OnPointerDown(PointerEvent pointer) => Pressed = true;

    public void OnPointerUp(PointerEvent pointer) => Pressed = false;
}
