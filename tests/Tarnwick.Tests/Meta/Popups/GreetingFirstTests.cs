/*
 * Asks for a popup while the menu's greeting is up and checks that only one of them is open at a
 * time. The launch count stored before the menu starts picks the greeting: 0 brings the language
 * chooser, which has to be answered first, and 3 the cross-promotion, which gives way at once.
 * Escape then shows whether the asked popup was waiting.
 */
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Meta.Popups;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class GreetingFirstTests
{
    [Theory]
    [InlineData(0, PopupType.Setting, "ChooseLanguageDialog", "Setting")] // the chooser is answered first
    [InlineData(0, PopupType.Language, "ChooseLanguageDialog", "")] // the chooser is what was asked: not twice
    [InlineData(3, PopupType.Setting, "Setting", "")] // the cross-promotion makes way
    [InlineData(3, PopupType.About, "About", "")]
    public void AnAskedPopupIsNeverStackedOnTheMenusGreeting(int launches, PopupType asked, string first, string afterEscape)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, launches);
        using var world = new MenuWorld(store: store, keepGreeting: true);
        var ui = world.App.UIManager;
        var canvas = ui.OverlayCanvas!;

        // The flag says that the chooser itself was asked for, so closing it must not open it
        // again.
        GreetingFirst.Open(canvas, asked == PopupType.Language, () => ui.ShowPopup(asked));
        world.Step(1.0);
        Assert.Equal([first], Open(canvas));

        world.Press(Key.Escape);
        world.Step(1.0);
        Assert.Equal(afterEscape.Length == 0 ? [] : [afterEscape], Open(canvas));
    }

    private static string[] Open(OverlayCanvas canvas)
    {
        var popups = canvas.Transform;
        // A destroyed popup can still be a child of the canvas, so those are left out before the
        // names are compared.
        return [.. Enumerable.Range(0, popups.ChildCount).Select(popups.GetChild).Where(static t => !t.GameObject.IsDestroyed).Select(static t => t.GameObject.Name)];
    }
}
