using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>
/// Keeps a heads-up canvas laid out as designed on any window: up to 16:9 it scales with the width, so a narrower
/// window shows the 16:9 layout smaller instead of pushing the corner panels into the middle; wider windows
/// follow the height and the corners move out.
/// </summary>
public sealed class CanvasFit : Component
{
    public const float DesignAspect = 16f / 9f;

    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        if (_canvas is null)
        {
            return;
        }

        var match = Runtime.Screen.Aspect < DesignAspect - 0.001f ? 0f : 1f;
        if (_canvas.MatchWidthOrHeight != match)
        {
            _canvas.MatchWidthOrHeight = match;
        }
    }
}
