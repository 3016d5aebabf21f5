using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>Turns pointer events on its object into listeners, for layouts that bind them (hover images, taps on a back layer).</summary>
public sealed class PointerEventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnEnter { get; } = new();
    public UiEvent OnExit { get; } = new();
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();
    public UiEvent OnClick { get; } = new();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => OnEnter.Invoke();

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => OnExit.Invoke();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnDown.Invoke();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnUp.Invoke();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnClick.Invoke();
}
