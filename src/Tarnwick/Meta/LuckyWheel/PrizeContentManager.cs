using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Meta.Effects;

namespace Tarnwick.Meta.LuckyWheel;

/// <summary>
/// Keeps the prize strip endless: a prize that leaves on the left is put back at the right end, and the prize under
/// the pointer is remembered. Positions are read across the strip's window, so the popup sliding in moves nothing.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class PrizeContentManager : Component
{
    public List<GameObject> prizeList_ = [];
    public GameObject? luckyChop;
    public float distancePerNode;
    public float positionToRespawn;
    public GameObject? currentMaxPrize;
    public GameObject? currentReward;

    /// <summary>The strip's window: the frame the prize positions are measured in.</summary>
    public Transform? window;

    protected override void Start()
    {
        if (prizeList_.Count < 2)
        {
            return;
        }

        currentMaxPrize = prizeList_[^1];
        var d = X(prizeList_[1]) - X(prizeList_[0]);
        distancePerNode = d;
        positionToRespawn = (-0.5f * SCR_Action.ScreenW) - (2f * d);
    }

    protected override void Update()
    {
        if (distancePerNode <= 0f || currentMaxPrize is null)
        {
            return;
        }

        foreach (var prize in prizeList_)
        {
            if (X(prize) < positionToRespawn)
            {
                var p = prize.Transform.Position;
                prize.Transform.Position = new Vector3(p.X + (X(currentMaxPrize) + distancePerNode - X(prize)), p.Y, 0f);
                currentMaxPrize = prize;
            }

            if (luckyChop is not null && MathF.Abs(X(prize) - X(luckyChop)) < distancePerNode * 0.5f)
            {
                currentReward = prize;
            }
        }
    }

    private float X(GameObject o) => o.Transform.Position.X - (window?.Position.X ?? 0f);
}
#pragma warning restore CA1051, CA1707
