using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Autoplay;

/// <summary>Whether a bot plays the levels (the desktop's --autoplay).</summary>
public static class AutoplaySettings
{
    static AutoplaySettings()
    {
        StaticSlots.Register(static () => Enabled = false);
    }

    public static bool Enabled { get; set; }
}
