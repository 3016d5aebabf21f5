namespace Tarnwick.Gameplay.Shop;

/// <summary>What the shopkeeper's mouth does in a pose.</summary>
public enum ShopkeeperMouth
{
    Smile,
    Open,
    Grin,
    Frown,
}
