using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Autoplay;

/// <summary>Whether a bot plays the levels (the desktop's --autoplay).</summary>
public static class AutoplaySettings
{

    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public bool Enabled;
    }
}
