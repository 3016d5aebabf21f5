/*
 * Starts the game through its first scene on a settings store whose failure report the tests can
 * switch, then watches the notice toast as the game moves on into the menu. The constructor wraps
 * the harness's store, makes the wrapper the PlayerPrefs store and registers the first scene's
 * parts and the scenes, all before Start loads anything. One test follows writes that fail for a
 * while, the other a saved game that is seeded before the start and cannot be fully read.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Localisation;
using Tarnwick.Meta.Notices;
using Tarnwick.Scenes;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta.Notices;

public sealed class SaveNoticesTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly SwitchableStore _store;

    public SaveNoticesTests()
    {
        // Wrapper and harness share one inner store, so a value put straight into _game.Store is
        // also what PlayerPrefs reads.
        _store = new SwitchableStore(_game.Store);
        PlayerPrefs.Store = _store;
        FirstSceneParts.Add(withOutsideServices: false); // the notices among the first scene's parts, as they ship
        GameScenes.Register(_game.Host.Runtime, autoplay: false);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WhileWritesFailEveryScreenSaysProgressCannotBeSavedAndTheNoticeGoesWhenTheySucceed()
    {
        Start();
        Assert.Null(NoticeToast.Instance!.ShownId);

        _store.Failing = true;
        // No write is made here: the notice has to come from the store's report alone, and half a
        // second is enough for it to reach full alpha.
        _game.Host.Step(0.5);
        Assert.Equal(SaveNotices.NotSavedId, NoticeToast.Instance.ShownId);
        Assert.Equal(LoadLanguages.Get(SaveNotices.NotSavedId), NoticeToast.Instance.label!.Value);
        Assert.NotEmpty(NoticeToast.Instance.label.Value);
        Assert.Equal(1f, NoticeToast.Instance.group!.Alpha);

        _game.Host.Step(2.5); // into the menu: the notice stays while the writes still fail
        Assert.Equal("MenuScene", _game.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(SaveNotices.NotSavedId, NoticeToast.Instance.ShownId);

        _store.Failing = false;
        _game.Host.Step(0.5);
        Assert.Null(NoticeToast.Instance.ShownId);
        Assert.Equal(0f, NoticeToast.Instance.group.Alpha);
        Assert.Empty(_game.Host.Exceptions);
    }

    [Fact]
    public void ProgressThatCouldNotBeReadIsToldOnceInTheMenu()
    {
        // The JSON is well formed but its money is negative. The level beside it is sound, and the
        // last assertion expects that 3 to survive in the model.
        _game.Store.SetString("MODEL_GAMESTATEMODEL", "{\"current_money\":-5,\"current_level\":3}");
        Start();
        // Nothing is said in the first scene yet; the notice waits for the menu.
        Assert.Null(NoticeToast.Instance!.ShownId);

        _game.Host.Step(2.5);
        Assert.Equal("MenuScene", _game.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(SaveNotices.UnreadId, NoticeToast.Instance.ShownId);
        Assert.Equal(LoadLanguages.Get(SaveNotices.UnreadId), NoticeToast.Instance.label!.Value);

        // One second past the notice's own time. Loading the menu again afterwards shows that the
        // message does not return on a second visit.
        _game.Host.Step(SaveNotices.UnreadSeconds + 1);
        Assert.Null(NoticeToast.Instance.ShownId);
        _game.Host.Runtime.Scenes.LoadScene("MenuScene");
        _game.Host.Step(1);
        Assert.Null(NoticeToast.Instance.ShownId);
        Assert.Equal(3, AppRunner.App!.Models.GameStateModel.CurrentLevel);
    }

    private void Start()
    {
        // Anything the game should find at start must be in the store before this load; the two
        // frames then let the scene come up.
        _game.Host.Runtime.Scenes.LoadScene(FirstScene.Name);
        _game.Host.RunFrames(2);
    }

    /// <summary>The in-memory store with a switch that makes it report writes it could not make.</summary>
    private sealed class SwitchableStore(MemorySettingsStore inner) : ISettingsStore
    {
        public bool Failing { get; set; }

        /// <summary>
        /// Only the report changes with the switch. The setters below still reach the inner store,
        /// so nothing written while Failing is on gets lost.
        /// </summary>
        public bool HasUnsavedWrites => Failing;

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();
    }
}
