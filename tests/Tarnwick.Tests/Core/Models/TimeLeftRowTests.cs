/*
 * Tests how ModelManager and GameStateModel combine the stored game state with the separate row
 * under TimeLeftKey. The first test puts a generated state and row into a MemorySettingsStore,
 * works out the expected text itself and compares it with what a new manager loads. The second
 * drives setters and StoreTimeLeft through CommittedStore, which passes writes to an inner store
 * and records which of them were committed together.
 */
using CsCheck;
using Newtonsoft.Json;
using Tarnwick.Application;
using Tarnwick.Core.Models;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Tests.Core.Models;

/// <summary>
/// The clock's seconds stored on their own row beside the game state: a small write each second, read over the
/// model's text at start only where they can belong to it, and taken back into the text by its next write.
/// </summary>
public sealed class TimeLeftRowTests
{
    private const string StateKey = "MODEL_GAMESTATEMODEL";

    /// <summary>
    /// Each generated action prepares the store: no row, a playable time, any float at all, the -1
    /// of a stopped clock, or an int or a text under the key where a float is expected.
    /// </summary>
    private static readonly Gen<Action<MemorySettingsStore>> Rows = Gen.OneOf(
        Gen.Const<Action<MemorySettingsStore>>(_ => { }),
        Gen.Float[0f, GameStateModel.MaxTimerSeconds].Select(Row),
        Gen.Float.Select(Row), // NaN, infinities, negatives, far too long
        Gen.Const(Row(-1f)),
        Gen.Int.Select(n => (Action<MemorySettingsStore>)(s => s.SetInt(GameStateModel.TimeLeftKey, n))),
        Gen.String.Select(t => (Action<MemorySettingsStore>)(s => s.SetString(GameStateModel.TimeLeftKey, t))));

    /// <summary>
    /// The number docs is a set of three bits that choose which documents the state holds. For
    /// example, 5 is 4 + 1 and gives the rotation and the objects but no claw.
    /// </summary>
    private static readonly Gen<GameStateModel> States = Gen.Select(Gen.Int[0, 5000], Gen.Float[0f, 60f], Gen.Int[0, 7], (money, timer, docs) =>
    {
        var model = new GameStateModel { Detached = true };
        model.InitBaseData();
        model.CurrentMoney = money;
        // With no document at all the timer is -1, as in the initial state; otherwise it is a
        // whole number of seconds.
        model.CurrentTimerValue = docs == 0 ? -1f : MathF.Floor(timer);
        model.LevelObjectPositionDataJson = (docs & 1) != 0 ? "[{\"objectType\":\"gold_1\",\"xPos\":1.0,\"yPos\":-2.0}]" : string.Empty;
        model.ClawLocalPositionDataJson = (docs & 2) != 0 ? "{\"xPos\":0.0,\"yPos\":-1.0,\"isDigging\":false,\"isPulling\":false}" : string.Empty;
        model.MinerHookRotationDataJson = (docs & 4) != 0 ? "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":20.0}" : string.Empty;
        return model;
    });

    [Fact]
    public void AnyRowIsReadOverTheStoredTextOnlyForALevelInProgressAndOnlyAsATimeTheGameCanPlayWith()
    {
        Gen.Select(States, Rows).Sample(
            (state, row) =>
            {
                var store = new MemorySettingsStore();
                store.SetString(StateKey, JsonConvert.SerializeObject(state));
                row(store);
                // Read back through the store, so an int or text row counts as whatever GetFloat
                // makes of it. A missing row gives NaN, which the check below refuses like any
                // other time that does not fit.
                var seconds = store.GetFloat(GameStateModel.TimeLeftKey, float.NaN);
                var expected = JsonConvert.SerializeObject(state);
                // The row wins only for a level in progress and only if it is -1 or a finite time
                // from 0 to MaxTimerSeconds. A row of 12.5 then replaces the timer, while -3 or
                // NaN leaves the text's own value.
                if (state.HasLevelInProgress && (seconds == -1f || (float.IsFinite(seconds) && seconds is >= 0f and <= GameStateModel.MaxTimerSeconds)))
                {
                    state.CurrentTimerValue = seconds;
                    expected = JsonConvert.SerializeObject(state);
                }

                // Counted after the state and row are in place, so only writes made by loading
                // would show.
                var writes = store.WriteCount;
                var models = new ModelManager(store);
                models.Init(reset: false);

                Assert.Equal(expected, models.GameStateModel.GetModelDataJson());
                Assert.Equal(writes, store.WriteCount); // loading writes nothing, a row that does not fit included
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    [Fact]
    public void TheSecondsAloneWriteOnlyTheirRowAndTheNextWholeWriteTakesThemInAndRemovesItInTheSameWrite()
    {
        var store = new CommittedStore();
        var models = new ModelManager(store);
        models.Init(reset: false);
        var state = models.GameStateModel;
        // The two setters are grouped into one write, which makes the first commit and puts 40
        // seconds into the text.
        state.WriteTogether(() =>
        {
            state.MinerHookRotationDataJson = "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":20.0}";
            state.CurrentTimerValue = 40f;
        });
        var whole = store.Inner.GetString(StateKey);
        var seen = 0;
        // Attached after the setup, so only notifications from the StoreTimeLeft calls are
        // counted.
        state.AttachObserver(new Watcher(() => seen++));

        state.StoreTimeLeft(39f);
        state.StoreTimeLeft(38f);

        // Skips the commit from the setup. What follows must be the time row alone, once per call.
        Assert.Equal([$"{GameStateModel.TimeLeftKey}=39", $"{GameStateModel.TimeLeftKey}=38"], store.Commits.Skip(1));
        // The text still says 40 while the row says 38, so the row is the newer value until the
        // next whole write.
        Assert.Equal(whole, store.Inner.GetString(StateKey));
        Assert.Equal(0, seen); // like the timer's setter, the seconds tell no observer

        // A change to another property writes the whole text, which takes in the 38 seconds from
        // the row.
        state.CurrentMoney = 25;
        state.WriteTogether(() => state.StoreTimeLeft(37f)); // with other changes the seconds go into the text

        // The delete is on the same line as the text, so both were one commit. Apart, a stop
        // between them could leave an old row to be read over a newer text.
        Assert.Equal($"{StateKey}=25/38 -{GameStateModel.TimeLeftKey}", store.Commits[^2]);
        // Has no delete, because the commit before it had already removed the row and this time
        // went straight into the text.
        Assert.Equal($"{StateKey}=25/37", store.Commits[^1]);
        Assert.False(store.Inner.HasKey(GameStateModel.TimeLeftKey));
    }

    private static Action<MemorySettingsStore> Row(float seconds) => s => s.SetFloat(GameStateModel.TimeLeftKey, seconds);

    private sealed class Watcher(Action seen) : IModelObserver
    {
        public void ObserverUpdate(IModelSubject subject) => seen();
    }

    /// <summary>Each commit the model manager makes, as one line: the keys written (money/seconds of the state) and deleted.</summary>
    private sealed class CommittedStore : ISettingsStore
    {
        /// <summary>
        /// Writes since the last commit, in order. The counter below is the depth of open
        /// WriteTogether calls, and nothing is committed while it is above zero.
        /// </summary>
        private readonly List<string> pending = [];
        private int together;

        public MemorySettingsStore Inner { get; } = new();

        public List<string> Commits { get; } = [];

        public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

        public bool HasKey(string key) => Inner.HasKey(key);

        public void SetInt(string key, int value) => Written(key, () => Inner.SetInt(key, value));

        public void SetFloat(string key, float value) => Written($"{key}={value}", () => Inner.SetFloat(key, value));

        /// <summary>
        /// Parses the value as a game state to show its money and seconds, as in 25/38, so only
        /// text of that model belongs in this store. The value is already written by then, hence
        /// the empty action.
        /// </summary>
        public void SetString(string key, string value)
        {
            Inner.SetString(key, value);
            var state = JsonConvert.DeserializeObject<GameStateModel>(value)!;
            Written($"{key}={state.CurrentMoney}/{state.CurrentTimerValue}", () => { });
        }

        /// <summary>
        /// Recorded even if the key is absent, so a needless delete would show up in the commits.
        /// </summary>
        public void DeleteKey(string key) => Written("-" + key, () => Inner.DeleteKey(key));

        public void DeleteAll() => Written("*", Inner.DeleteAll);

        public void WriteTogether<TState>(Action<ISettingsStore, TState> writes, TState state)
        {
            together++;
            try
            {
                // Passes this wrapper and not the inner store, otherwise the grouped writes would
                // go unrecorded.
                writes(this, state);
            }
            finally
            {
                together--;
            }

            Commit();
        }

        private void Written(string what, Action write)
        {
            write();
            pending.Add(what);
            Commit();
        }

        /// <summary>
        /// Called after each single write and at the end of each group. Inside a group the depth
        /// holds it back, and a group that wrote nothing adds no line.
        /// </summary>
        private void Commit()
        {
            if (together == 0 && pending.Count > 0)
            {
                Commits.Add(string.Join(" ", pending));
                pending.Clear();
            }
        }
    }
}
