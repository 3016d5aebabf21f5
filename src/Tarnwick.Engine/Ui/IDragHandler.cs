namespace Tarnwick.Engine.Ui;

/// <summary>Each frame the pointer moves while a drag that started on this object goes on.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
