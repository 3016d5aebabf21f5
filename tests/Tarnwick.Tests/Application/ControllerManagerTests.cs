/*
 * Checks how controllers and app components are registered, looked up and driven in a game started
 * through the harness. Each test starts its own game, so counts and registrations do not carry
 * over from one test to the next.
 */
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Application;

public sealed class ControllerManagerTests
{
    [Fact]
    public void RegisteringATypeAgainReturnsTheSameControllerAndAddsNothing()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();
        var manager = app.Controllers;
        // Counted before the second registration, so the last assert holds whatever number of
        // components the game starts with.
        var components = app.AppComponents.Count;

        var again = manager.RegisterController(out LevelController field);

        Assert.Same(manager.LevelController, again);
        Assert.Same(again, field);
        Assert.Equal(5, manager.Controllers.Count);
        Assert.Equal(components, app.AppComponents.Count);
    }

    [Fact]
    public void LookupsMatchTheExactClassOnly()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();

        // The null results pin that asking for the general Controller<MainGame> does not hand back
        // one of the registered controllers.
        Assert.Null(app.Controllers.GetController<Controller<MainGame>>());
        Assert.Null(app.Controllers.GetController<ShopItemController>());
        Assert.Null(app.GetAppComponent<Controller<MainGame>>());
        Assert.Same(app.Controllers.SoundController, app.Controllers.GetController<SoundController>());
    }

    [Fact]
    public void AComponentAddedTwiceIsDrivenTwice()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();
        var counter = new CountingComponent();
        app.AddAppComponent(counter);
        // The same instance goes in twice and is not merged, so a single AwakeComponents call
        // reaches it two times.
        app.AddAppComponent(counter);

        app.AwakeComponents();

        Assert.Equal(2, counter.Awakened);
    }

    private sealed class CountingComponent : AppComponent
    {
        public int Awakened { get; private set; }

        public override void OnAwake() => Awakened++;

        public override void RegisterComponent()
        {
        }
    }
}
