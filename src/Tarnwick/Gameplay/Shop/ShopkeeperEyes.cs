namespace Tarnwick.Gameplay.Shop;

/// <summary>What the shopkeeper's eyes do in a pose.</summary>
public enum ShopkeeperEyes
{
    Open,
    Closed,
    Happy,
    Sad,
}
