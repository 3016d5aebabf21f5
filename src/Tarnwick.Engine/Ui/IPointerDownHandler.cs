namespace Tarnwick.Engine.Ui;

/// <summary>The pointer was pressed over this object (the first object up the hierarchy that handles presses).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
