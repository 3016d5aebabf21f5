/*
 * Measures how far the credits move in a fixed time, and checks how the cross-promotion popup
 * reacts to a click and to the Enter key. The promotion tests store a launch count of 2 before the
 * game starts and keep the greeting, so the popup is already open when the world is ready.
 */
using Tarnwick.Core;
using Tarnwick.Meta.Popups.Credits;
using Tarnwick.Meta.Popups.Skorrow;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class CreditsAndPromotionTests
{
    [Fact]
    public void TheCreditsRollUpAtHalfAUnitASecondWhileOpen()
    {
        using var world = new MenuWorld();
        world.App.UIManager.ShowPopup(Tarnwick.Core.Views.PopupType.Credits);
        world.Step(0.6);
        var credits = world.Find<CreditView>()!;
        var start = credits.prizeContent!.Transform.Position.Y;

        world.Step(2);
        // Two seconds at half a unit each make one unit, compared to one decimal place.
        Assert.Equal(start + 1f, credits.prizeContent.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheCrossPromotionOpensTheOtherGameSLinkAndGoes()
    {
        using var world = new MenuWorld(beforeStart: _ => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, 2), keepGreeting: true);
        var promo = world.Find<SkorrowPopupView>()!;

        world.Click(promo.SkorrowBtn!);
        world.Step(0.6);

        Assert.Equal(["https://chat.varnholt.games/skorrow"], world.Opened.Links.Select(static l => l.OriginalString));
        Assert.True(promo.IsDestroyed);
    }

    [Fact]
    public void EnterOnTheGreetingClosesItAndOpensNoLink()
    {
        // The focus shows before any key: starting on "Play now", the first Enter of a visit sent the player away.
        using var world = new MenuWorld(beforeStart: _ => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, 2), keepGreeting: true);
        var promo = world.Find<SkorrowPopupView>()!;
        Assert.Same(promo.btn_Close, world.Runtime.Focus.Focused);

        world.Press(Engine.Input.Key.Enter);
        world.Step(0.6);

        // No link together with a destroyed popup shows that Enter reached the close button.
        Assert.Empty(world.Opened.Links);
        Assert.True(promo.IsDestroyed);
    }
}
