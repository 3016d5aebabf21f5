using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Shop;

/// <summary>Names the shop page a segment button shows.</summary>
#pragma warning disable CA1051 // set in the layout under the name the layout uses
public sealed class SegmentButton : Component
{
    public string segmentId = string.Empty;
}
#pragma warning restore CA1051
