using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Menu;

/// <summary>
/// The duel screen that is still to come: only its back button works, and leads to the menu (so does the back key).
/// Its shop list of skin entries comes with the shop popup's entries.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class PvPHomeSceneView : SceneView<MainGame>
{
    public const string MenuScene = "MenuScene";

    public Button? btn_Gold;
    public Button? btn_Ticket;
    public Button? btn_Back;
    public Button? btn_BuySelectedItem;
    public GameObject? itemListCanvas;
    public GameObject? currentSelectedItemObj;
    public List<Transform> itemPosAnchorList = [];

    public void GoToMainMenu() => FadeScene.FadeOrLoad(Runtime, MenuScene);

    protected override void OnViewInit()
    {
        if (btn_Back is not null)
        {
            ListenButtonClick(btn_Back, GoToMainMenu);
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            Runtime.Input.UseBack();
            GoToMainMenu();
        }
    }
}
#pragma warning restore CA1051, CA1707
