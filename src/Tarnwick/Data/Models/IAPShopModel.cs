using Tarnwick.Core.Models;

namespace Tarnwick.Data.Models;

/// <summary>The shop popup's model, stored under MODEL_IAPSHOPMODEL; the shop only observes it.</summary>
public sealed class IAPShopModel : ModelBase
{
    private bool minerUnlocked;

    public bool MinerUnlocked
    {
        get => minerUnlocked;
        set
        {
            minerUnlocked = value;
            Changed();
        }
    }

    public override void InitBaseData() => minerUnlocked = false;
}
