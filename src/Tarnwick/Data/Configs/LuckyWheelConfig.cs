/*
 * Ties the wheel's prize data to the file name LuckyWheelConfig.
 */
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

public sealed class LuckyWheelConfig : Config<LuckyWheelConfigData>
{
    public override string FileName => "LuckyWheelConfig";
}
