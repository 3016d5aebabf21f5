using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Menu;

/// <summary>
/// A menu button that opens one popup by type (the hourly gift, the lucky wheel, the shop). While the popup's
/// template does not exist the button is not shown at all, so the menu never offers a button that does nothing.
/// </summary>
public sealed class PopupEntryPoint : UIView<MainGame>
{
    public PopupType Type { get; set; }

    /// <summary>The object to show or hide with the entry (the button and its caption); this object when not set.</summary>
    public Engine.Core.GameObject? Group { get; set; }

    public bool IsAvailable => Runtime.Resources.Load(PopupPaths.Of(Type)) is not null;

    public void Open() => App!.UIManager.ShowPopup(Type);

    protected override void Start()
    {
        if (!IsAvailable)
        {
            (Group ?? GameObject).SetActive(false);
            return;
        }

        if (GetComponent<Button>() is { } button)
        {
            ListenButtonClick(button, Open);
        }
    }
}
