/*
 * Boots the game through GameHarness and checks what start-up leaves behind: the managers
 * published in their Locator slots, the controllers registered in a fixed order, default model
 * values and an untouched store. Most tests call StartThroughFirstScene, which loads the first
 * scene, runs a frame and returns the application built by AppRunner; later scene loads and frames
 * then act on that same application. The missing-config test builds MainGame directly instead.
 * Locator, AppRunner and Analytics are reached through static members, so each test makes its own
 * harness and disposes it at the end.
 */
using Tarnwick.Application;
using Tarnwick.Application.Controllers;
using Tarnwick.Core;
using Tarnwick.Core.Configs;
using Tarnwick.Core.Models;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Services.Analytics;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Application;

public sealed class StartupTests
{
    /// <summary>
    /// The order is part of the contract: the same list is compared with the registration messages
    /// in the log and with the types in AppComponents. Adding or moving a controller means changing
    /// it here too.
    /// </summary>
    private static readonly string[] ControllerOrder =
    [
        nameof(GameplayObjectController),
        nameof(GameSettingController),
        nameof(GameStateController),
        nameof(LevelController),
        nameof(SoundController),
    ];

    [Fact]
    public void TheFirstScenePublishesOneOfEachManagerAndRegistersTheControllersInOrder()
    {
        // The capture opens before the game starts, so it also holds the messages logged while the
        // application is built.
        using var capture = new LogCapture();
        using var game = new GameHarness();

        var app = game.StartThroughFirstScene();

        Assert.Same(app, Locator<MainGame>.Instance);
        Assert.Same(app, AppRunner.GetApp());
        Assert.NotNull(Locator<ConfigManager>.Instance);
        Assert.NotNull(Locator<ModelManager>.Instance);
        Assert.NotNull(Locator<ControllerManager>.Instance);
        Assert.NotNull(Locator<UIManager>.Instance);
        Assert.Same(Locator<ModelManager>.Instance, app.Models);
        Assert.Null(Locator<LoadGame>.Instance);
        // A Locator logs this text when a different instance replaces a published one, so its
        // absence shows that no slot was filled twice during start-up.
        Assert.DoesNotContain(capture.Messages, m => m.EndsWith(" is overrided!", StringComparison.Ordinal));

        // Registrations are logged at Warning level, so level and suffix together pick them out,
        // and the log's order is kept for the comparison below.
        var registered = capture.Entries
            .Where(e => e.Level == LogLevel.Warning && e.Message.EndsWith(" registered", StringComparison.Ordinal))
            .Select(e => e.Message)
            .ToArray();
        Assert.Equal(ControllerOrder.Select(n => n + " registered"), registered);
        Assert.Equal(ControllerOrder, app.AppComponents.Select(c => c.GetType().Name));
        Assert.Same(app.Controllers.GameStateController, app.GetAppComponent<GameStateController>());
        Assert.Empty(game.Host.Exceptions);
    }

    [Fact]
    public void OnAwakeHasRunWhenTheFirstSceneIsUp()
    {
        using var game = new GameHarness();
        var app = game.StartThroughFirstScene();

        var before = app.Models.GameSettingModel.Sound;
        // The event is null until something subscribes, so this call throws unless the controller
        // has already hooked up its handler.
        app.Controllers.GameSettingController.ToggleSoundEvent!.Invoke();

        Assert.Equal(!before, app.Models.GameSettingModel.Sound);
    }

    [Fact]
    public void AnEmptyStoreStaysEmptyUntilTheFirstChange()
    {
        using var game = new GameHarness();
        var app = game.StartThroughFirstScene();

        // Start-up must not write defaults back: a model's key may appear only after one of its
        // values is set.
        foreach (var model in app.Models.Models)
        {
            Assert.False(game.Store.HasKey(ModelManager.GetKeyName(model.GetType())));
        }

        // With nothing stored, these values come from the models' own defaults; the timer starts
        // at -1, not 0.
        Assert.Equal(1, app.Models.GameStateModel.CurrentLevel);
        Assert.Equal(-1f, app.Models.GameStateModel.CurrentTimerValue);
        Assert.Equal("en", app.Models.GameSettingModel.Language);
    }

    [Fact]
    public void EverySceneLoadRefreshesThePopupCanvasAndTellsTheComponentsInOrder()
    {
        using var game = new GameHarness();
        var app = game.StartThroughFirstScene();
        var first = new SpyComponent("first");
        var second = new SpyComponent("second");
        app.AddAppComponent(first);
        app.AddAppComponent(second);
        // Both spies write to one shared list, which makes the order between them visible. It is
        // assigned after they are added, so anything recorded earlier stays in their own lists.
        var calls = new List<string>();
        first.Calls = calls;
        second.Calls = calls;
        game.Host.Runtime.Scenes.Register("Menu", 1, (_, r) => new GameObject(r, "Canvas").AddComponent<OverlayCanvas>());

        game.Host.Runtime.Scenes.LoadScene("Menu");
        game.Host.RunFrames(1);

        Assert.Equal(["first", "second"], calls);
        Assert.NotNull(app.UIManager.OverlayCanvas);
        // The scene's name proves that the UI manager took the canvas created by Menu and does not
        // hold one from the scene before.
        Assert.Equal("Menu", app.UIManager.OverlayCanvas!.GameObject.Scene!.Name);
        // The runner's object is still found after the scene change, so it and its application
        // outlive the scene that created them.
        Assert.NotNull(GameObject.Find(FirstScene.RunnerObjectName));
        Assert.Same(app, AppRunner.App);
    }

    [Fact]
    public void ASecondRunnerRemovesItselfAndBuildsNothing()
    {
        using var capture = new LogCapture();
        using var game = new GameHarness();
        var app = game.StartThroughFirstScene();

        game.Host.Runtime.Scenes.Register("Again", 1, (_, r) => new GameObject(r, "Runner 2").AddComponent<AppRunner>());
        game.Host.Runtime.Scenes.LoadScene("Again");
        // The frames give the second runner time to wake and be removed before the object is
        // looked up by name.
        game.Host.RunFrames(2);

        Assert.Same(app, AppRunner.App);
        Assert.Null(GameObject.Find("Runner 2"));
        Assert.DoesNotContain(capture.Messages, m => m.EndsWith(" is overrided!", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayedTimeReportsFiveConversionsOverHalfAnHourAndNoneAfter()
    {
        using var game = new GameHarness();
        game.StartThroughFirstScene();
        var analytics = new RecordingAnalyticsClient();
        // The recording client is installed after start-up, so events sent while the game boots
        // are not in its list.
        Analytics.Client = analytics;
        var reported = new List<(string Name, int Second)>();

        // 1850 rounds run past the last expected report at 1800, so a sixth or repeated conversion
        // would show up in the list.
        for (var second = 0; second < 1850; second++)
        {
            var before = analytics.Events.Count;
            game.Host.Step(1, frame: 0.1f);
            // Only events added in this round are taken, each paired with the played time after
            // it. The ten-minute event must therefore appear with 10 * 60 = 600.
            reported.AddRange(analytics.Names.Skip(before).Select(n => (n, AppRunner.instance!.playedTime)));
        }

        Assert.Equal(
            [
                ("conversion_play_10_minute", 600),
                ("conversion_play_15_minute", 900),
                ("conversion_play_20_minute", 1200),
                ("conversion_play_25_minute", 1500),
                ("conversion_play_30_minute", 1800),
            ],
            reported);
        Assert.Equal(AppRunner.PlayedTimeLimit, AppRunner.instance!.playedTime);
    }

    [Fact]
    public void AMissingConfigurationFileLeavesNoApplication()
    {
        using var assets = new TempAssets();
        // Every other shipped config is present, so the failure can come only from the one left
        // out, and the message must name it.
        assets.CopyShippedConfigsExcept("LuckyWheelConfig");
        using var game = new GameHarness(assets.Root);

        var error = Assert.Throws<InvalidOperationException>(() => game.StartMainGame());

        Assert.Contains("Configs/LuckyWheelConfig", error.Message, StringComparison.Ordinal);
        Assert.Null(AppRunner.App);
    }

    /// <summary>
    /// Writes its name to the list on each scene load. Registration is left empty so that it adds
    /// nothing to the log or the application.
    /// </summary>
    private sealed class SpyComponent(string name) : AppComponent
    {
        public List<string> Calls { get; set; } = [];

        public override void OnLevelWasLoad() => Calls.Add(name);

        public override void RegisterComponent()
        {
        }
    }
}
