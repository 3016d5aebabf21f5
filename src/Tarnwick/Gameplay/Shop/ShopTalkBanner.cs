using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Shop;

/// <summary>Marks the shopkeeper's speech banner; its child "Message-Text" shows his line.</summary>
public sealed class ShopTalkBanner : Component
{
    public const string MessageChild = "Message-Text";
}
