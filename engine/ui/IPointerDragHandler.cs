namespace Fasl.Engine.Ui;

/// <summary>A behaviour on a UI object that follows a pointer that went down on it as it moves, until it goes up.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}
