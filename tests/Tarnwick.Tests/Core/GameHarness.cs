using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Tests.Core;

/// <summary>
/// A clean test host with an in-memory settings store behind <see cref="PlayerPrefs"/>, and the game's shipped
/// assets unless a test passes its own folder.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public GameHarness(string? assetsRoot = null, string? dataFolder = null, MemorySettingsStore? store = null)
    {
        Host = new TestHost(assetsRoot: assetsRoot, dataFolder: dataFolder);
        Store = store ?? new MemorySettingsStore();
        PlayerPrefs.Store = Store;
    }

    public TestHost Host { get; }

    public MemorySettingsStore Store { get; }

    /// <summary>Builds the application object directly, as the runner does.</summary>
    public MainGame StartMainGame() => new(Host.Runtime);

    /// <summary>
    /// Loads the first scene and runs one frame: the runner builds the application there. With the game's scene
    /// list registered it is the shipped first scene (the loading card); without, the bare runner scene.
    /// </summary>
    public MainGame StartThroughFirstScene()
    {
        AppRunner.Conversions = TrackHelper.TrackConversion; // as the game's scene list installs it
        if (!Host.Runtime.Scenes.HasScene(FirstScene.Name))
        {
            FirstScene.Register(Host.Runtime); // no scene list: the bare runner scene
        }

        Host.Runtime.Scenes.LoadScene(FirstScene.Name);
        Host.RunFrames(1);
        return AppRunner.App ?? throw new InvalidOperationException("the runner built no application");
    }

    public void Dispose() => Host.Dispose();
}
