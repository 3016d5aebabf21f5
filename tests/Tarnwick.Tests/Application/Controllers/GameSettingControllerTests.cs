/*
 * Checks the order of effects when a setting is toggled: the model changes and notifies its
 * observers first, and the sound controller writes its log line afterwards. An observer on the
 * settings model counts the sound controller's lines at each notification, which makes that order
 * visible as numbers.
 */
using Tarnwick.Core.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Application.Controllers;

public sealed class GameSettingControllerTests
{
    [Fact]
    public void ToggleEventsFlipTheSettingBeforeTheSoundControllerLogs()
    {
        using var capture = new LogCapture();
        using var game = new GameHarness();
        var app = game.StartMainGame();
        app.AwakeComponents();
        var settings = app.Models.GameSettingModel;
        var logLinesAtNotify = new List<int>();
        settings.AttachObserver(new LogCounter(capture, logLinesAtNotify));

        app.Controllers.GameSettingController.ToggleSoundEvent!.Invoke();
        Assert.False(settings.Sound);
        app.Controllers.GameSettingController.ToggleSoundEvent!.Invoke();
        app.Controllers.GameSettingController.ToggleMusicEvent!.Invoke();
        app.Controllers.GameSettingController.ToggleNotificationEvent!.Invoke();

        Assert.True(settings.Sound);
        Assert.False(settings.Music);
        Assert.False(settings.Notification);
        Assert.Equal(2, capture.Messages.Count(m => m == "SoundController - ToggleSound()"));
        Assert.Equal(1, capture.Messages.Count(m => m == "SoundController - ToggleMusic()"));
        // Each notification sees only the lines of earlier toggles: none at the first, then one,
        // two and three. Had the sound controller logged before the model notified, the list would
        // start at 1.
        Assert.Equal([0, 1, 2, 3], logLinesAtNotify);
        Assert.Equal(
            "{\"sound\":true,\"music\":false,\"notification\":false,\"language\":\"en\"}",
            game.Store.GetString("MODEL_GAMESETTINGMODEL"));
    }

    private sealed class LogCounter(LogCapture capture, List<int> seen) : IModelObserver
    {
        public void ObserverUpdate(IModelSubject subject) =>
            seen.Add(capture.Messages.Count(m => m.StartsWith("SoundController - ", StringComparison.Ordinal)));
    }
}
