using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Settings for a whole subtree of elements: an alpha multiplied into each (fade a popup in as one), whether they
/// take the pointer, and whether the buttons among them can be used. Nested groups multiply and combine.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the elements below let the pointer through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, the buttons below show disabled and do not click.</summary>
    public bool Interactable { get; set; } = true;
}
