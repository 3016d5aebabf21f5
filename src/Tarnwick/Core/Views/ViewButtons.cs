using Tarnwick.Engine.Ui;
using Tarnwick.Sound;

namespace Tarnwick.Core.Views;

/// <summary>The click wiring both view bases share: the callback, the press sound, then the view's refresh.</summary>
internal static class ViewButtons
{
    public const string PressSound = "button-press";

    public static void Listen(Button button, Action? callback, Action refresh)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.AddListener(() =>
        {
            callback?.Invoke();
            SoundManager.Instance?.PlaySound(PressSound);
            refresh();
        });
    }
}
