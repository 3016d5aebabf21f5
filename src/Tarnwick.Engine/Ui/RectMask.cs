using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>Clips the elements below it (drawing and pointer hits) to its rectangle, e.g. a scroll view's viewport.</summary>
public sealed class RectMask : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}
