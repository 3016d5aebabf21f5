namespace Tarnwick.Core.Views;

/// <summary>The reference size of the screen in world units, shared by the camera set-up and the popups.</summary>
public static class ScreenLayout
{
    /// <summary>World units of screen height on every window; popups slide by 1.2 times it.</summary>
    public const float ScreenW = 10.8f;
}
