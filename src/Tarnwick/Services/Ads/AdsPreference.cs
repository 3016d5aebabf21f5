using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Ads;

/// <summary>
/// The player's choice to see ads or not, where the platform offers one (the desktop's house ads). Without a
/// platform switch ads are simply on.
/// </summary>
public static class AdsPreference
{
    /// <summary>Whether the platform lets the player switch ads off.</summary>
    public static bool Available => S.Read != null && S.Write != null;

    public static bool Enabled => S.Read?.Invoke() ?? true;

    /// <summary>Hands the platform's switch to the game.</summary>
    public static void Install(Func<bool> read, Action<bool> write)
    {
        S.Read = read ?? throw new ArgumentNullException(nameof(read));
        S.Write = write ?? throw new ArgumentNullException(nameof(write));
    }

    public static void Set(bool enabled) => S.Write?.Invoke(enabled);

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public Func<bool>? Read;
        public Action<bool>? Write;
    }
}
