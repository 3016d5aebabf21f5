using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>The dimmed layer behind a popup: a tap on it runs what the popup's layout set (closing the popup).</summary>
#pragma warning disable CA1051 // layout-set fields under their usual names
public sealed class PopupBacklayer : Component, IPointerClickHandler
{
    public UiEvent OnPopupDestroy = new();

    /// <summary>Set by layouts; nothing reads it.</summary>
    public GameObject? currentPopup;

    public void OnPointerClick(PointerEventData eventData)
    {
        OnPopupDestroy.Invoke();
        ButtonSound.Play();
    }
}
#pragma warning restore CA1051
