namespace Tarnwick.Engine.Ui;

/// <summary>The pointer was released at the end of a drag that started on this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
