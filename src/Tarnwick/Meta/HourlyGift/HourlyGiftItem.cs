using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.HourlyGift;

/// <summary>Marks one gift slot of the popup.</summary>
public sealed class HourlyGiftItem : Component;
