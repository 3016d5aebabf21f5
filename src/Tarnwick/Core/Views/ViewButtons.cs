using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>The click wiring both view bases share: the callback, the press sound, then the view's refresh.</summary>
internal static class ViewButtons
{
    public static void Listen(Button button, Action? callback, Action refresh)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.AddListener(() =>
        {
            callback?.Invoke();
            ButtonSound.Play();
            refresh();
        });
    }
}
