using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Views;

/// <summary>
/// The sound a pressed button or popup back layer makes. The views only ask for it; the sound side installs
/// what plays it (until then a press is silent). Kept per runtime.
/// </summary>
public static class ButtonSound
{
    public static Action? Press
    {
        get => S.Press;
        set => S.Press = value;
    }

    public static void Play() => S.Press?.Invoke();

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public Action? Press;
    }
}
