namespace Fasl.Engine.Ui;

/// <summary>A behaviour on a UI object that hears a pointer that went down on it go up again, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
