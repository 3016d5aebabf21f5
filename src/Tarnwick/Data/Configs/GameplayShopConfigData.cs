/*
 * Receives the shop's JSON as an array of GameplayShopItem records.
 */
using Newtonsoft.Json;
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

/// <summary>Booster offers of the between-level shop, file "Configs/GameplayShopConfig".</summary>
#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class GameplayShopConfigData : ConfigData
{
    /// <summary>
    /// Stays null when the JSON has no gameplay_shop_items key, so readers must allow for that.
    /// </summary>
    [JsonProperty("gameplay_shop_items")]
    public GameplayShopItem[]? gameplayShopItems;
}
#pragma warning restore CA1051, CA1034
