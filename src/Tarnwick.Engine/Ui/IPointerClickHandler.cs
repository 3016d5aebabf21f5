namespace Tarnwick.Engine.Ui;

/// <summary>Pressed and released over this same object, without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
