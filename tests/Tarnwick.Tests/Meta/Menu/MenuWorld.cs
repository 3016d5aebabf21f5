using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Localisation;
using Tarnwick.Meta.Links;
using Tarnwick.Meta.Loading;
using Tarnwick.Meta.Menu;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta.Menu;

/// <summary>
/// The game as it ships on the test host, entered through the first scene and its 1.5 s card into the real menu,
/// with the analytics recorded and the links caught before any opener. <c>beforeStart</c> runs before the first
/// scene (stored settings, templates), <c>prepare</c> on the game state before the menu opens; the greeting popup
/// is sent away unless the test looks at it.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly GameHarness _harness;

    public MenuWorld(Action<GameStateModel>? prepare = null, MemorySettingsStore? store = null, Action<Runtime>? beforeStart = null, bool keepGreeting = false, bool keepPixels = false)
    {
        _harness = new GameHarness(store: store);
        Host.Renderer.KeepPixels = keepPixels; // before any sprite is baked, for headless pictures
        foreach (var clip in SoundBank.Names)
        {
            Runtime.Audio.Register(clip, new float[50], 1000, 1);
        }

        Analytics.Client = AnalyticsEvents;
        Locator<GameLinks>.Set(new GameLinks(LinkSettings.Load(Runtime.Resources), Opened));
        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: false);
        Tarnwick.Scenes.GameScenes.Register(Runtime, autoplay: false);
        Runtime.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        beforeStart?.Invoke(Runtime);
        Runtime.Scenes.LoadScene(FirstScene.Name); // the loading card as it ships, not the bare runner
        Host.RunFrames(1);
        App = AppRunner.App ?? throw new InvalidOperationException("the runner built no application");
        prepare?.Invoke(App.Models.GameStateModel);
        Step(LoadSceneView.ShowSeconds + (2 * FadeScene.FadeTime) + 0.3); // the card, the fade out and the menu's fade in
        if (!keepGreeting && App.UIManager.OverlayCanvas!.Transform.ChildCount > 0)
        {
            Press(Key.Escape); // the greeting popup goes, as a player would send it away
            Step(0.6);
        }
    }

    public MainGame App { get; }

    public TestHost Host => _harness.Host;

    public Runtime Runtime => _harness.Host.Runtime;

    public MemorySettingsStore Store => _harness.Store;

    public GameStateModel Model => App.Models.GameStateModel;

    public RecordingAnalyticsClient AnalyticsEvents { get; } = new();

    public RecordingOpener Opened { get; } = new();

    /// <summary>Every scene loaded since the world began, in order.</summary>
    public List<string> Loaded { get; } = [];

    public string Scene => Runtime.Scenes.ActiveScene.Name;

    public MenuSceneView Menu => Component.FindObjectOfType<MenuSceneView>()!;

    /// <summary>How many live objects of a view type there are (popups not yet destroyed).</summary>
    public int Count<T>()
        where T : Component => Runtime.Scenes.FindObjectsOfType<T>().Count(static v => !v.IsDestroyed);

    public T? Find<T>()
        where T : class => Component.FindObjectOfType<T>();

    public void Step(double seconds) => Host.Step(seconds);

    public void Press(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.RunFrames(1);
        Host.Input.SetKey(key, false);
        Host.RunFrames(1);
    }

    /// <summary>A mouse click in the middle of a button, as the window would deliver it.</summary>
    public void Click(Engine.Ui.Button button)
    {
        var rect = button.GetComponent<Engine.Ui.RectTransform>()!;
        var pixel = Runtime.Rendering.MainCamera!.WorldToScreenPoint(rect.WorldBounds.Center);
        Host.Input.SetPointer(pixel, false);
        Host.RunFrames(1);
        Host.Input.SetPointer(pixel, true);
        Host.RunFrames(1);
        Host.Input.SetPointer(pixel, false);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        Analytics.Client = NullAnalyticsClient.Instance;
        Locator<GameLinks>.Clear();
        _harness.Dispose();
    }

    /// <summary>An opener that keeps what it was handed.</summary>
    internal sealed class RecordingOpener : ILinkOpener
    {
        public List<Uri> Links { get; } = [];

        public bool Open(Uri link)
        {
            Links.Add(link);
            return true;
        }
    }
}
