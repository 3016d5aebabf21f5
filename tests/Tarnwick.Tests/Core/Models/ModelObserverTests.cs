/*
 * Describes how GameStateModel setters save and notify: a setter writes the model's JSON to the
 * store first and then calls the attached observers in order. The timer and mouse setters only
 * write. Each test builds the application directly, attaches recording observers to the state
 * model, assigns properties and compares the calls with the JSON in the harness's store. The last
 * tests cover the reset helpers, which work on the same model.
 */
using Tarnwick.Data.Models;

namespace Tarnwick.Tests.Core.Models;

public sealed class ModelObserverTests
{
    private const string StateKey = "MODEL_GAMESTATEMODEL";

    [Fact]
    public void ObserversRunInAttachOrderOncePerAttachmentAfterTheStoreIsWritten()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        var calls = new List<string>();
        // This observer reads the store while it is being notified, which is what lets the test
        // see that the write came first.
        var a = new RecordingObserver("a", calls, () => game.Store.GetString(StateKey));
        var b = new RecordingObserver("b", calls);
        state.AttachObserver(a);
        state.AttachObserver(b);
        state.AttachObserver(a);

        state.CurrentGold = 40;

        Assert.Equal(["a", "b", "a"], calls);
        Assert.All(a.StoredAtNotify, stored => Assert.Contains("\"current_gold\":40,", stored, StringComparison.Ordinal));

        calls.Clear();
        // Detaching removes one attachment, the earliest: a, b, a becomes b, a. Assigning 40 again
        // still notifies, because equal values are not filtered out.
        state.DetachObserver(a);
        state.CurrentGold = 40;
        Assert.Equal(["b", "a"], calls);
    }

    [Fact]
    public void TheTimerAndTheMiceAreStoredWithoutNotifying()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        var calls = new List<string>();
        state.AttachObserver(new RecordingObserver("view", calls));

        state.CurrentTimerValue = 42.5f;
        state.MouseObjectDataJson = "[{\"x\":1}]";
        Assert.Empty(calls);
        var stored = game.Store.GetString(StateKey);
        // The mouse data is itself JSON stored as a string, so its quotes are escaped, and the
        // timer is the last field before the closing brace.
        Assert.Contains("\"mouse_object_data_json\":\"[{\\\"x\\\":1}]\",\"current_timer_value\":42.5}", stored, StringComparison.Ordinal);

        // Shows that the observer was attached and working all along, so the empty list above
        // means silence and not a lost observer.
        state.HasStrength = true;
        Assert.Single(calls);
    }

    [Fact]
    public void AssigningTheSameValueWritesAndNotifiesAgain()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        var calls = new List<string>();
        state.AttachObserver(new RecordingObserver("view", calls));
        state.CurrentRuby = 3;
        // With the key gone, only a real second write can bring it back, so the check does not
        // pass on the JSON of the first assignment.
        game.Store.DeleteKey(StateKey);

        state.CurrentRuby = 3;

        Assert.Equal(2, calls.Count);
        Assert.True(game.Store.HasKey(StateKey));
    }

    [Fact]
    public void AnObserverThatChangesTheListFailsTheNotificationAfterTheWrite()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        state.AttachObserver(new DetachingObserver(state));

        // The observer detaches itself while the list is being walked, so the setter throws. The
        // new level is already stored by then: a failing observer does not undo the write.
        Assert.Throws<InvalidOperationException>(() => state.CurrentLevel = 9);
        Assert.Contains("\"current_level\":9,", game.Store.GetString(StateKey), StringComparison.Ordinal);
    }

    [Fact]
    public void LosingALevelResetsTheRunButKeepsCountersAndTheClover()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        state.CurrentDynamite = 3;
        state.CurrentRuby = 40;
        state.HasLuckyClover = true;
        state.HighScore = 5000;
        state.DiamondCollected = 7;
        state.CurrentLevel = 6;
        state.LevelObjectPositionDataJson = "[1]";

        // Clears dynamite, ruby and the saved level layout, but not the clover, the high score or
        // the diamond count. The level number is set separately afterwards.
        state.InitBaseData();
        state.CurrentLevel = 1;

        Assert.Equal(0, state.CurrentDynamite);
        Assert.Equal(0, state.CurrentRuby);
        Assert.Equal(1, state.CurrentLevel);
        Assert.True(state.HasLuckyClover);
        Assert.Equal(5000, state.HighScore);
        Assert.Equal(7, state.DiamondCollected);
        Assert.False(state.HasLevelInProgress);
    }

    [Fact]
    public void TheResetHelpersClearThroughTheSetters()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        // Everything is filled before the observer is attached, so only the calls made by the two
        // resets are counted.
        state.HasStrength = state.HasLuckyClover = state.HasRockCollectorBook = state.HasDiamondPolish = true;
        state.ClawLocalPositionDataJson = "{}";
        state.MouseObjectDataJson = "[]";
        Assert.True(state.HasLevelInProgress);
        var calls = new List<string>();
        state.AttachObserver(new RecordingObserver("view", calls));

        state.ResetOneLevelItemVariables();
        state.ResetLevelDataJson();

        // Clearing the mouse data is not among the seven, because its setter writes without
        // notifying.
        Assert.Equal(7, calls.Count);
        Assert.False(state.HasStrength || state.HasLuckyClover || state.HasRockCollectorBook || state.HasDiamondPolish);
        Assert.False(state.HasLevelInProgress);
        Assert.Equal(string.Empty, state.MouseObjectDataJson);
        Assert.Contains("\"has_lucky_clover\":false,", game.Store.GetString(StateKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes the observer list from inside a notification, the one thing an observer must not do.
    /// </summary>
    private sealed class DetachingObserver(GameStateModel model) : Tarnwick.Core.Models.IModelObserver
    {
        public void ObserverUpdate(Tarnwick.Core.Models.IModelSubject subject) => model.DetachObserver(this);
    }
}
