using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Hook;

namespace Tarnwick.Tests.Gameplay.Hook;

/// <summary>The gameplay screen as the hook sees it, counting what it is asked to do.</summary>
internal sealed class FakeHookScreen : Component, IHookScreen
{
    public static readonly Vector3 MoneyAt = new(-7.5f, 4.8f, 0f);

    public int Slides { get; private set; }

    public int DynamiteUpdates { get; private set; }

    public Vector3 MoneyCounterPosition => MoneyAt;

    public Vector3 DynamiteIconPosition(int index) => new(-1.2f + index * 0.4f, 4.4f, 0f);

    public void SlidingMoneyValue() => Slides++;

    public void UpdateDynamites() => DynamiteUpdates++;
}
