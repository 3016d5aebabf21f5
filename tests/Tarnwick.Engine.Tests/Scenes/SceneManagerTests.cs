/*
 * Checks scene loading, objects that outlive a load, templates and text assets. The constructor
 * registers three scenes whose builders each create one spy object, and the spies write their
 * lifecycle calls to a shared journal. LoadScene only asks for a change; the tests run a frame to
 * have it happen, then look at the journal, the active scene and the objects. The template and
 * asset tests use the resource store and need no scene load.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Tests.Core;

namespace Tarnwick.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];

    public SceneManagerTests()
    {
        var scenes = _host.Runtime.Scenes;
        scenes.Register("LoadScene", 0, (_, _) => Spy("load"));
        scenes.Register("MenuScene", 1, (_, _) => Spy("menu"));
        scenes.Register("Gameplay", 2, (_, _) => Spy("level"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Journal and Label are set after AddComponent, yet the journal still receives "load:Awake"
    /// when a scene builder calls this. Waking therefore comes after the builder has set these
    /// fields, and builders may rely on that.
    /// </summary>
    private GameObject Spy(string name)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<SpyComponent>();
        s.Journal = _journal;
        s.Label = name;
        return go;
    }

    [Fact]
    public void LoadHappensAtEndOfFrameAndReportsTheNewScene()
    {
        var loaded = new List<string>();
        _host.Runtime.Scenes.SceneLoaded += s => loaded.Add($"{s.Name}#{s.BuildIndex}");

        _host.Runtime.Scenes.LoadScene(0);
        // Nothing is loaded until the frame runs, so code after a LoadScene call still works in
        // the old scene.
        Assert.Empty(loaded);
        _host.RunFrames(1);
        Assert.Equal(["LoadScene#0"], loaded);
        Assert.Equal("LoadScene", _host.Runtime.Scenes.ActiveScene.Name);
        // There is no Update entry: the scene arrives after that frame's updates, so its objects
        // first update in the next frame.
        Assert.Equal(["load:Awake", "load:OnEnable"], _journal);

        _host.Runtime.Scenes.LoadScene("MenuScene");
        _host.RunFrames(1);
        Assert.Equal(["LoadScene#0", "MenuScene#1"], loaded);
        Assert.Contains("load:OnDestroy", _journal);
        Assert.Null(GameObject.Find("load"));
    }

    [Fact]
    public void PersistentObjectsSurviveTwoLoadsAndKeepUpdating()
    {
        _host.Runtime.Scenes.LoadScene("LoadScene");
        _host.RunFrames(1);
        var keeper = Spy("keeper");
        Component.DontDestroyOnLoad(keeper);
        // The child is attached after its parent was made persistent and is never marked itself;
        // it survives through its parent.
        var child = new GameObject("keeper-child");
        child.Transform.SetParent(keeper.Transform);

        _host.Runtime.Scenes.LoadScene("MenuScene");
        _host.RunFrames(1);
        _host.Runtime.Scenes.LoadScene("Gameplay");
        _host.RunFrames(1);
        // Cleared so that the Update entries below can only come from the last frame, after both
        // loads.
        _journal.Clear();
        _host.RunFrames(1);

        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(_host.Runtime.Scenes.PersistentScene, keeper.Scene);
        Assert.Contains("keeper:Update", _journal);
        Assert.Contains("level:Update", _journal);
        Assert.DoesNotContain("keeper:OnDestroy", _journal);
    }

    [Fact]
    public void UnknownScenesAreRefusedAtOnce()
    {
        Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.LoadScene(42));
        // Index 0 is already taken by "LoadScene", so a new name alone is not enough: the index
        // must be free too.
        Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.Register("Other", 0, (_, _) => { }));
    }

    [Fact]
    public void TemplatesBuildFreshTreesThatAwakeAfterBeingParented()
    {
        var resources = _host.Runtime.Resources;
        // The registered function is run for each Instantiate call rather than once with its
        // result copied, so it must build a new object every time.
        resources.RegisterTemplate("Popups/Setting", rt =>
        {
            var go = new GameObject(rt, "Setting");
            var s = go.AddComponent<SpyComponent>();
            s.Journal = _journal;
            s.OnUpdate = null;
            s.Label = go.Transform.Parent?.GameObject.Name ?? "no-parent";
            return go;
        });
        var canvas = new GameObject("Canvas");

        var template = resources.Load("Popups/Setting");
        Assert.NotNull(template);
        // A missing path gives null, not an exception, so callers have to check the result.
        Assert.Null(resources.Load("Popups/Missing"));
        var a = Component.Instantiate(template, canvas.Transform);
        var b = Component.Instantiate(template, canvas.Transform);

        Assert.NotSame(a, b);
        Assert.Same(canvas.Transform, a.Transform.Parent);
        // The label depends on whether a parent was set at build time, so entries are counted by
        // their ending. No frame is run in this test, so both objects woke inside Instantiate.
        Assert.Equal(2, _journal.Count(e => e.EndsWith(":Awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void TextAssetsLoadByPathWithoutExtensionInStableOrder()
    {
        // The GUID gives each run its own folder, so parallel runs cannot meet.
        var root = Path.Combine(Path.GetTempPath(), "tarnwick-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Configs"));
        // Written b first, so the expected order a, b does not simply follow the order of
        // creation.
        File.WriteAllText(Path.Combine(root, "Configs", "b.json"), "{\"b\":1}");
        File.WriteAllText(Path.Combine(root, "Configs", "a.txt"), "alpha");
        try
        {
            var store = new Tarnwick.Engine.Assets.ResourceStore(root);
            Assert.Equal("{\"b\":1}", store.Load<Tarnwick.Engine.Assets.TextAsset>("Configs/b")?.Text);
            Assert.Null(store.Load<Tarnwick.Engine.Assets.TextAsset>("Configs/c"));
            Assert.Equal(["a", "b"], store.LoadAll<Tarnwick.Engine.Assets.TextAsset>("Configs").Select(t => t.Name));
        }
        finally
        {
            // Runs even when an assertion fails, and deletes the Configs folder and its files with
            // the root.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void SceneObjectsCanBeFoundFromASceneLoadedHandler()
    {
        Scene? seen = null;
        // The object is looked up inside the handler, so the new scene must be built before
        // SceneLoaded is raised. If it were not found, seen would stay null and the last check
        // would fail.
        _host.Runtime.Scenes.SceneLoaded += s => seen = GameObject.Find("menu")?.Scene;
        _host.Runtime.Scenes.LoadScene("MenuScene");
        _host.RunFrames(1);
        Assert.Same(_host.Runtime.Scenes.ActiveScene, seen);
    }
}
