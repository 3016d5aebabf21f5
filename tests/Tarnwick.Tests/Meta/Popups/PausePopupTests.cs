/*
 * Runs the pause popup inside a GameplayWorld and checks what its buttons do to the level, the
 * settings and the scene. OpenPause presses the view's pause button, lets 0.6 s pass and returns
 * the popup it finds. The tests then click or press a key, step the world and read the model, the
 * clock or the scene name. Steps between action and check matter, because a scene change shows
 * only after frames have run.
 */
using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Instruction;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class PausePopupTests
{
    /// <summary>
    /// Where Home leads depends on the level: level 1 ends in MenuScene, level 2 in GameOut.
    /// </summary>
    [Theory]
    [InlineData(1, "MenuScene")]
    [InlineData(2, "GameOut")]
    public void HomeSavesTheLevelWithItsExactTimeAndFadesOut(int level, string scene)
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = level);
        world.Step(3.3);
        var popup = OpenPause(world);
        // Read while the game is paused, so Home must store exactly this value; the comparison
        // below has no tolerance.
        var timeLeft = world.View.Timer;

        popup.btn_Home!.Click();
        Assert.Equal(timeLeft, world.Model.CurrentTimerValue);
        Assert.False(string.IsNullOrEmpty(world.Model.LevelObjectPositionDataJson));
        Assert.False(string.IsNullOrEmpty(world.Model.MinerHookRotationDataJson));
        // No frame has run since the click, so the tweens must be gone by the time the click
        // returns.
        Assert.Equal(0, world.Runtime.Tweens.Count);

        world.Frames(2);
        Assert.Equal("Gameplay", world.Scene); // the fade plays first
        world.Step(FadeScene.FadeTime + 0.1);
        Assert.Equal(scene, world.Scene);
    }

    [Fact]
    public void NextLevelStaysShutUntilTheTargetIsReachedThenEndsTheLevelAtOnce()
    {
        using var world = new GameplayWorld();
        var popup = OpenPause(world);
        var next = popup.btn_NextLevel!;
        Assert.False(next.Interactable);
        Assert.Same(world.Runtime.Sprites.Get(UiArt.ButtonGrey), next.GetComponent<Image>()!.Sprite);
        // A click on the shut button must do nothing. Two frames are enough to tell, as the same
        // click on the open button changes the scene after one.
        next.Click();
        world.Frames(2);
        Assert.Equal("Gameplay", world.Scene);

        // The first popup is closed and given a second to go, so that the next OpenPause finds a
        // new one with its button state worked out from the new money.
        popup.OnContinueButtonPressed();
        world.Step(1);
        // Money equal to the goal is enough; it need not be exceeded.
        world.Model.CurrentMoney = world.App.Controllers.LevelController.GetCurrentLevelGoal();
        world.Model.HasLuckyClover = true;
        popup = OpenPause(world);
        Assert.True(popup.btn_NextLevel!.Interactable);

        popup.btn_NextLevel.Click();
        // The timer and the clover change within the click itself. One frame later the next scene
        // is there, without the fade that Home waits for.
        Assert.Equal(-1f, world.Model.CurrentTimerValue);
        Assert.False(world.Model.HasLuckyClover);
        world.Frames(1);
        Assert.Equal("LevelComplete", world.Scene);
    }

    [Fact]
    public void TheSwitchesFlipTheSettingsAndTheirPicturesFollowTheModel()
    {
        using var world = new GameplayWorld();
        var popup = OpenPause(world);
        var settings = world.App.Models.GameSettingModel;
        // The picture sits on the button's child named Image, so the sprite is read there and not
        // on the button.
        var soundImage = popup.btn_Sound!.Transform.Find("Image")!.GameObject.GetComponent<Image>()!;
        Assert.True(settings.Sound);
        Assert.Same(popup.spr_SoundOn, soundImage.Sprite);
        using var log = new LogCapture();

        popup.btn_Sound.Click();
        Assert.False(settings.Sound);
        Assert.Same(popup.spr_SoundOff, soundImage.Sprite);
        Assert.Contains("Observer update", log.Messages);

        settings.Music = false; // a change from elsewhere reaches the open popup too
        Assert.Same(popup.spr_MusicOff, popup.btn_Music!.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ContinueAndTheBackLayerCloseThePopupAndResumePlay()
    {
        using var world = new GameplayWorld();
        world.Step(FadeScene.FadeTime); // the clock runs once the level is in view
        var popup = OpenPause(world);
        var timer = world.View.Timer;

        popup.btn_Continue!.Click();
        Assert.False(world.Pause.isPauseGame);
        world.Step(0.6);
        Assert.True(popup.GameObject.IsDestroyed);
        // Of the 0.6 s stepped, more than 0.5 s must have come off the clock, so play has to
        // resume at the click and not once the popup has slid away.
        Assert.True(world.View.Timer < timer - 0.5f);

        popup = OpenPause(world);
        // The layer's handler is called directly, so this covers its answer to a click and not
        // whether a tap reaches it.
        popup.GetComponentInChildren<PopupBacklayer>()!.OnPointerClick(world.Runtime.Ui.Pointer);
        Assert.False(world.Pause.isPauseGame);
    }

    [Fact]
    public void TheInstructionButtonSwapsThePauseForTheInstructionsAndClosingThemLetsPlayGoOn()
    {
        using var world = new GameplayWorld();
        var popup = OpenPause(world);
        popup.btn_Introduction!.Click();
        world.Step(0.6);

        Assert.True(popup.GameObject.IsDestroyed);
        Assert.NotNull(Component.FindObjectOfType<InstructionPopupView>());
        Assert.True(world.Pause.isPauseGame); // still paused under the instructions
        var timer = world.View.Timer;

        world.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        world.Frames(1);
        world.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        world.Step(0.6);
        Assert.Null(Component.FindObjectOfType<InstructionPopupView>());
        Assert.Null(Component.FindObjectOfType<PausePopupView>()); // the same press did not pause again
        Assert.False(world.Pause.isPauseGame);
        Assert.True(world.View.Timer < timer);
    }

    [Fact]
    public void TheFocusStartsOnContinueAndSpaceOnItDoesNotAlsoShoot()
    {
        using var world = new GameplayWorld();
        var popup = OpenPause(world);
        Assert.Same(popup.btn_Continue, world.Runtime.Focus.Focused); // it started on the sound switch: a press muted the game
        Assert.True(world.Runtime.Focus.Visible);

        world.Host.Input.SetKey(Engine.Input.Key.Space, true);
        world.Frames(1);
        world.Host.Input.SetKey(Engine.Input.Key.Space, false);
        world.Frames(1);

        Assert.False(world.Pause.isPauseGame);
        // Checked after a frame with Space down and one with it up, so a shot on either the press
        // or the release would show.
        Assert.False(world.Hook.IsDigging);
    }

    private static PausePopupView OpenPause(GameplayWorld world)
    {
        world.View.OnPauseButtonPressed();
        world.Step(0.6);
        return Component.FindObjectOfType<PausePopupView>()!;
    }
}
