/*
 * Checks what the gameplay screen does with time, saved state and money, by stepping a
 * GameplayWorld and reading both the view and the model. Each test sets its state in the prepare
 * callback, which runs before the level opens, because the screen takes its starting values then.
 * Time is then stepped to just before and just after a moment of interest, so the step lengths
 * depend on each other and on the fade, during which the clock stands still.
 */
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

public sealed class GameplayTimerTests
{
    [Theory]
    [InlineData(0, -1f, 60f)]
    [InlineData(1, -1f, 70f)]
    [InlineData(1, 23.6f, 23.6f, true)] // a resumed level keeps its seconds and never gets the watch again
    [InlineData(0, 12f, 60f, false)] // seconds without a saved level are left over from a closed game
    public void TheClockRunsOnceTheLevelIsInViewAndTimeUpStopsTheLevelBeforeTheFade(int pocketWatch, float saved, float length, bool savedLevel = false)
    {
        using var world = new GameplayWorld(model =>
        {
            PlayerPrefs.SetInt(PlayerPrefKeys.EnablePocketWatch, pocketWatch);
            model.CurrentTimerValue = saved;
            if (savedLevel)
            {
                model.MinerHookRotationDataJson = "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":20.0}";
            }

            // Set so that the check after time-up can see it cleared.
            model.HasStrength = true;
        });
        var view = world.View;
        // The world has already run two frames, and the tolerance of 0.1 s covers them.
        Assert.InRange(view.Timer, length - 0.1f, length);
        world.Step(FadeScene.instance!.FadeInRemaining);
        // The figure shows whole seconds rounded down: 23.6 reads 23.
        Assert.Equal((int)length, view.txt_TimerText!.Value); // the fade-in took none of the player's seconds
        world.Step(1);
        Assert.Equal(MathF.Floor(view.Timer), world.Model.CurrentTimerValue); // whole seconds, kept as they pass

        // One second has been played, so this leaves about 0.1 s: with 60 s, 1 + 58.9 = 59.9. The
        // figure already reads 0, yet time is not up.
        world.Step(length - 1.1);
        Assert.Equal("Gameplay", world.Scene);
        Assert.Equal(0, view.txt_TimerText!.Value);
        Assert.False(view.timesUpCard!.ActiveSelf);

        // Time's up: the level ends at once in the model, the picture stays for the beat and then fades.
        world.Step(0.2);
        Assert.True(view.timesUpCard.ActiveSelf);
        Assert.Equal(-1f, world.Model.CurrentTimerValue);
        Assert.False(world.Model.HasStrength);
        Assert.True(string.IsNullOrEmpty(world.Model.LevelObjectPositionDataJson));
        var swing = world.Hook.Transform.LocalAngle;
        world.Hook.ShootClaw();
        // Time ran out about 0.1 s ago, so this stops some 0.2 s short of the beat's end, and the
        // next 0.3 s crosses it.
        world.Step(GameplaySceneView.TimesUpBeat - 0.3);
        Assert.Equal("Gameplay", world.Scene);
        Assert.False(world.Hook.IsDigging); // nothing of the level answers any more
        Assert.Equal(swing, world.Hook.Transform.LocalAngle);

        world.Step(0.3);
        Assert.Equal(FadeScene.FadeOutState, FadeScene.instance!.animator!.CurrentState);
        world.Step(FadeScene.FadeTime + 0.05);
        Assert.Equal("LevelComplete", world.Scene);
    }

    [Fact]
    public void TheLastTenSecondsAlertOnceAndTheSecondsAreKept()
    {
        using var world = new GameplayWorld(model => PlayerPrefs.SetInt(PlayerPrefKeys.EnablePocketWatch, 1));
        var view = world.View;
        // The watch gives 70 s, so about 10.1 s remain: the figure is 10 but the alert is not due.
        // The next 0.2 s crosses the ten-second mark, and 5 more leave about 4.9, kept as 4.
        world.Step(FadeScene.FadeTime + 59.9);
        Assert.Equal(0, world.Host.Audio.PlayCount("last-10s-sound"));
        Assert.False(view.img_Blink_TextBgr!.ActiveSelf);
        Assert.Equal(10f, world.Model.CurrentTimerValue);

        world.Step(0.2);
        world.Step(5);
        Assert.Equal(1, world.Host.Audio.PlayCount("last-10s-sound"));
        Assert.True(view.img_Blink_TextBgr.ActiveSelf);
        Assert.Equal(4f, world.Model.CurrentTimerValue);
        Assert.Equal(4, view.txt_TimerText!.Value);
        Assert.Equal("4", view.txt_TimerText.Text);
    }

    [Fact]
    public void OpeningTheScreenClearsABagsStrengthAndShowsTheRun()
    {
        using var world = new GameplayWorld(model =>
        {
            PlayerPrefs.SetInt(PlayerPrefKeys.EnableStrengthFromBag, 1);
            model.CurrentLevel = 3;
            model.CurrentMoney = 1234;
            model.CurrentDynamite = 2;
            model.HighScore = 5000;
        });
        var view = world.View;

        Assert.Equal(0, PlayerPrefs.GetInt(PlayerPrefKeys.EnableStrengthFromBag));
        Assert.Equal("Level 3", view.txt_LevelNumber!.Value);
        Assert.Equal("$" + world.App.Controllers.LevelController.GetCurrentLevelGoal(), view.txt_GoalAmountText!.Value);
        Assert.Equal("$1234", view.txt_MoneyAmountText!.Text);
        // Two sticks in stock light the first two of the five icons.
        Assert.Equal([true, true, false, false, false], view.dynamites.ConvertAll(d => d.ActiveSelf));
        Assert.False(view.highScoreMouse!.ActiveSelf); // the badge is for level 1 only
        Assert.Equal("$5000", view.highScoreMouseText!.Value);
    }

    [Fact]
    public void TheMoneyCounterSlidesToTheMoneyInHalfASecond()
    {
        using var world = new GameplayWorld(model => model.CurrentMoney = 100);
        var counter = world.View.txt_MoneyAmountText!;

        world.Model.CurrentMoney = 600;
        world.View.SlidingMoneyValue();
        world.Step(0.25);
        // Halfway from 100 to 600 is 350; the range leaves 50 either side for frame timing.
        Assert.InRange(counter.Value, 300, 400);

        world.Step(0.3);
        Assert.Equal(600, counter.Value);
        Assert.Equal("$600", counter.Text);
    }
}
