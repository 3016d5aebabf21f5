using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Shop;

/// <summary>The shop's own key: Escape or the gamepad's B leaves for the next level, unless a popup is open over it.</summary>
public sealed class ShopControls : Component
{
    private ShopItemSceneView? _view;

    public void Init(ShopItemSceneView view) => _view = view;

    protected override void Update()
    {
        if (_view is not { IsDestroyed: false } view || !Runtime.Input.BackPressed)
        {
            return;
        }

        if (AppRunner.App?.UIManager.OverlayCanvas is { IsDestroyed: false } popups && popups.Transform.ChildCount > 0)
        {
            return; // the popup answers its own back key
        }

        view.OnNextButtonClicked();
    }
}
