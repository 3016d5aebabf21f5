using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Shop;

namespace Tarnwick.Gameplay.Autoplay;

/// <summary>
/// Shops for the bot: every little while it picks the first offer on the shelves that sells for money and costs at
/// most a tenth of the run's money (the rest still counts towards the next target), buys it through its buttons as
/// a player would, and when nothing more is worth it presses "Next".
/// </summary>
public sealed class ShopBot : Component
{
    /// <summary>The share of the run's money the bot spends on one offer at most.</summary>
    public const float Budget = 0.1f;

    public const float StepSeconds = 0.7f;

    private ShopItemSceneView? _view;
    private float _wait = StepSeconds;

    /// <summary>Offers bought, by type, in order.</summary>
    public List<ShopItemSceneView.ShopItemType> Bought { get; } = [];

    public void Init(ShopItemSceneView view) => _view = view;

    protected override void Update()
    {
        if (_view is not { IsDestroyed: false } view || view.Exit.HasLeft)
        {
            return;
        }

        _wait -= Runtime.Time.DeltaTime; // game time: nothing is pressed while an advert covers the window
        if (_wait > 0f)
        {
            return;
        }

        _wait = StepSeconds;
        var money = AppRunner.App?.Models.GameStateModel.CurrentMoney ?? 0;
        foreach (var node in view.shopItems)
        {
            if (!node.GameObject.ActiveInHierarchy || node.OpenMinerShop is not null || node.price <= 0 || node.price > money * Budget)
            {
                continue;
            }

            if (node.obj_BuyButtons?.GetComponent<BuyButtonsNode>()?.buyBtn?.GetComponent<Button>() is not { } buy)
            {
                continue;
            }

            node.GetComponent<Button>()?.Click();
            buy.Click();
            Bought.Add(node.itemType);
            return;
        }

        view.btn_NextLevel?.Click();
    }
}
