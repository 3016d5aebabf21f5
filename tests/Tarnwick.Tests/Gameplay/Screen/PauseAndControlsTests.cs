/*
 * Checks pausing, the controls and the first-launch instructions by feeding scripted keys and
 * clicks to a GameplayWorld and reading the state afterwards. Input takes effect when frames run,
 * so the helpers hold a press for a frame and then release it, while direct calls on the hook or
 * the pause manager leave the input out where only their result matters. Popups slide and pages
 * turn over time, hence the short steps before a closed popup or a new page is checked.
 */
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Meta.Popups.Instruction;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Services.Analytics;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

public sealed class PauseAndControlsTests
{
    [Fact]
    public void PausingFreezesTheClockTheClawTheMiceAndDriftersUntilPlayGoesOn()
    {
        // The test needs a level with mice in it, which is asserted below.
        using var world = new GameplayWorld(model => model.CurrentLevel = 10);
        var drifter = new GameObject(world.Runtime, "Drifter");
        drifter.AddComponent<Move_ND>();
        world.Step(1);
        world.Hook.ShootClaw();
        // The claw is stopped in mid-shot, so its position would change if the pause failed to
        // hold it.
        world.Step(0.2);

        var mice = Component.FindObjectsOfType<LevelObject>().FindAll(o => LevelObjectKinds.IsMouse(o.objectType));
        Assert.NotEmpty(mice);
        var before = Snapshot(world, drifter, mice);
        world.Pause.RaisePauseGame();
        world.Step(2);

        Assert.True(world.Pause.isPauseGame);
        Assert.Equal(before, Snapshot(world, drifter, mice));

        world.Pause.RaiseContinueGame();
        world.Step(0.5);
        var after = Snapshot(world, drifter, mice);
        Assert.False(world.Pause.isPauseGame);
        // Half a second was played; 0.4 leaves a little room for frame timing.
        Assert.True(after.Timer < before.Timer - 0.4f);
        Assert.NotEqual(before.Claw, after.Claw);
        Assert.NotEqual(before.Drifter, after.Drifter);
        Assert.NotEqual(before.Mice, after.Mice);
    }

    [Fact]
    public void TheIdleHookStopsSwingingWhilePaused()
    {
        using var world = new GameplayWorld();
        world.Step(0.5);
        world.Pause.RaisePauseGame();
        // Read after the pause is raised, so the comparison covers only paused time.
        var angle = world.Hook.Transform.Angle;
        world.Step(1);
        Assert.Equal(angle, world.Hook.Transform.Angle);

        world.Pause.RaiseContinueGame();
        world.Step(0.3);
        Assert.NotEqual(angle, world.Hook.Transform.Angle);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void APauseKeyOpensThePausePopupOverTheFrozenLevel(Key key)
    {
        using var world = new GameplayWorld();
        Press(world, key);

        Assert.True(world.Pause.isPauseGame);
        var popups = Component.FindObjectsOfType<PausePopupView>();
        Assert.Single(popups);
        Assert.True(popups[0].Transform.IsChildOf(world.App.UIManager.OverlayCanvas!.Transform));

        Press(world, key); // pressed again over the popup: it slides away and play goes on
        // The popup needs time to slide out, and only then is it gone and the pause lifted.
        world.Step(0.6);
        Assert.False(world.Pause.isPauseGame);
        Assert.Empty(Component.FindObjectsOfType<PausePopupView>());
    }

    [Fact]
    public void SpaceAndDownShootAndThePauseButtonPauses()
    {
        using var world = new GameplayWorld();
        Press(world, Key.Space);
        Assert.True(world.Hook.IsDigging);

        world.Step(4); // the claw comes home, with or without a catch
        // A shot may still be out after 4 s, so it gets 6 more; the second key can be tested only
        // with the claw at home.
        if (world.Hook.IsDigging || world.Hook.IsPulling)
        {
            world.Step(6);
        }

        Assert.False(world.Hook.IsDigging || world.Hook.IsPulling);
        Press(world, Key.Down);
        Assert.True(world.Hook.IsDigging);

        world.View.btn_Pause!.Click();
        world.Frames(1);
        Assert.True(world.Pause.isPauseGame);
        Assert.Equal(1, world.Host.Audio.PlayCount("button-press"));
    }

    [Fact]
    public void AClickOnTheLevelShootsButAClickOnTheHudDoesNot()
    {
        // Fixes the window size before the level opens, because the clicks below are given in
        // pixels of a 1920 by 1080 screen.
        using var world = new GameplayWorld(model => Runtime.Current.Screen.Set(1920, 1080));
        Click(world, new Vector2(960f, 800f)); // under the fade-in the level takes no taps
        Assert.False(world.Hook.IsDigging);
        world.Step(FadeScene.FadeTime);

        Click(world, new Vector2(1851f, 69f)); // the pause button in the top-right corner
        Assert.False(world.Hook.IsDigging);
        Assert.True(world.Pause.isPauseGame);

        Click(world, new Vector2(960f, 160f)); // the continue button of the popup
        world.Step(0.6);
        Assert.False(world.Pause.isPauseGame);
        // The click that closed the popup must not also reach the level beneath it and shoot.
        Assert.False(world.Hook.IsDigging);

        Click(world, new Vector2(960f, 800f));
        Assert.True(world.Hook.IsDigging);
    }

    [Fact]
    public void DynamiteNeedsACatchOnTheClawAndAStickInStock()
    {
        var analytics = new RecordingAnalyticsClient();
        using var world = new GameplayWorld(model =>
        {
            model.CurrentDynamite = 1;
            Analytics.Client = analytics;
        });
        Press(world, Key.Up); // empty claw: nothing
        Assert.Equal(1, world.Model.CurrentDynamite);

        world.Hook.ShootClaw();
        // The limit of 600 frames turns a shot that catches nothing into a failed assertion below,
        // not an endless loop.
        for (var i = 0; i < 600 && !world.Hook.hasGripObject; i++)
        {
            world.Frames(1);
        }

        Assert.True(world.Hook.hasGripObject, "the test level's first shot should catch something");
        Press(world, Key.Up);
        Assert.Equal(0, world.Model.CurrentDynamite);
        Assert.False(world.View.dynamites[0].ActiveSelf);
        // The throw on the empty claw must not be reported either, so a single event is expected
        // for the two presses.
        Assert.Single(analytics.Events, e => e.Name == "track_booster");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheFirstLevelOfTheFirstSessionOpensUnderTheInstructions(int launches, bool paused)
    {
        using var world = new GameplayWorld(_ => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, launches));
        var timer = world.View.Timer;
        // Without the popup the clock has to move within this second, so the step must outlast the
        // fade-in, which takes nothing from the clock.
        world.Step(1);

        Assert.Equal(paused, world.Pause.isPauseGame);
        Assert.Equal(paused, Component.FindObjectOfType<InstructionPopupView>() is not null);
        // Exact equality is meant: a paused clock must not lose even a fraction.
        Assert.Equal(paused, world.View.Timer == timer);
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void TheFirstLaunchInstructionsTurnTwoPagesAndTheThirdNextLetsTheLevelPlay()
    {
        using var world = new GameplayWorld(_ => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, 1));
        world.Step(1);
        var popup = Component.FindObjectOfType<InstructionPopupView>()!;
        var shown = new List<int>();
        // The index starts at 0 and rises by one per round. If the second press counted, the first
        // round would show 2 instead of 1.
        for (var i = 0; i < 2; i++)
        {
            popup.btn_Next!.Click();
            popup.btn_Next.Click(); // a second press while the page turns changes nothing
            world.Step(0.4);
            shown.Add(popup.currentInstructionIndex);
            Assert.True(popup.instructions[popup.currentInstructionIndex].ActiveSelf);
        }

        Assert.Equal([1, 2], shown);
        Assert.True(world.Pause.isPauseGame);
        var timer = world.View.Timer;
        popup.btn_Next!.Click();
        world.Step(1);

        Assert.Null(Component.FindObjectOfType<InstructionPopupView>());
        Assert.False(world.Pause.isPauseGame);
        Assert.True(world.View.Timer < timer);
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void TheBotReadsTheFirstLaunchInstructionsToTheEndAndPlaysOn()
    {
        using var world = new GameplayWorld(_ => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, 1), autoplay: true);
        world.Step(1);
        Assert.True(world.Pause.isPauseGame);

        // The bot has these 4 s to press through the pages and close the popup.
        world.Step(4);
        Assert.Null(Component.FindObjectOfType<InstructionPopupView>());
        Assert.False(world.Pause.isPauseGame);
    }

    [Fact]
    public void TheLevelClockStopsWithItsScreenSoALeftLevelNeverEndsLater()
    {
        using var world = new GameplayWorld();
        world.Step(2);
        world.Runtime.Scenes.LoadScene("PvPHomeScene"); // any way out that does not stop every tween first
        // Longer than the whole time limit, so a clock still running after the scene change would
        // reach zero and load LevelComplete, which Loaded would record.
        world.Step(Tarnwick.Gameplay.Screen.GameplaySceneView.LEVEL_TIME_LIMIT + 2);

        Assert.Equal("PvPHomeScene", world.Scene);
        Assert.DoesNotContain("LevelComplete", world.Loaded);
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>
    /// Gives hover, press and release a frame each, so the game sees the button held in one frame
    /// and let go in the next.
    /// </summary>
    private static void Click(GameplayWorld world, Vector2 pixel)
    {
        world.Host.Input.SetPointer(pixel, false); // the mouse comes over first, as a real one does
        world.Frames(1);
        world.Host.Input.SetPointer(pixel, true);
        world.Frames(1);
        world.Host.Input.SetPointer(pixel, false);
        world.Frames(1);
    }

    /// <summary>
    /// The release gets its own frame, so that pressing the same key again reads as a new press.
    /// </summary>
    private static void Press(GameplayWorld world, Key key)
    {
        world.Host.Input.SetKey(key, true);
        world.Frames(1);
        world.Host.Input.SetKey(key, false);
        world.Frames(1);
    }

    /// <summary>
    /// Joins the mice's positions into one string because tuples compare a list by reference but a
    /// string by its content. The caller passes the same list each time, which keeps the order
    /// fixed.
    /// </summary>
    private static (float Timer, Vector3 Claw, Vector3 Drifter, string Mice) Snapshot(GameplayWorld world, GameObject drifter, List<LevelObject> mice) =>
        (world.View.Timer, world.Hook.clawTransform.Position, drifter.Transform.Position, string.Join(";", mice.ConvertAll(m => m.Transform.Position.ToString())));
}
