namespace Fasl.Engine.Ui;

/// <summary>A behaviour on a UI object that hears a pointer go down on it (or on a child with no down handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
