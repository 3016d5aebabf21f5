using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.HourlyGift;

/// <summary>Keeps its object across scene loads; the countdown itself lives in the stored end time.</summary>
public sealed class HourlyGiftTimerController : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
