namespace Fasl.Engine.Ui;

/// <summary>A behaviour on a UI object that hears a click: a pointer went down and came up on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
