/*
 * Binds the shop's booster offers to the file name GameplayShopConfig.
 */
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

public sealed class GameplayShopConfig : Config<GameplayShopConfigData>
{
    public override string FileName => "GameplayShopConfig";
}
