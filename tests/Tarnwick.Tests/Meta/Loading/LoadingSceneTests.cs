using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Scenes;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta.Loading;

/// <summary>The loading card as it ships: the first scene with its long-lived parts, then the game's scene list.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public LoadingSceneTests()
    {
        FirstSceneParts.Add(withOutsideServices: false);
        GameScenes.Register(_game.Host.Runtime, autoplay: false);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFirstSceneBuildsTheApplicationAndFadesToTheMenuAfterOneAndAHalfRealSeconds()
    {
        var runtime = _game.Host.Runtime;
        runtime.Scenes.LoadScene(FirstScene.Name);
        _game.Host.RunFrames(1);
        Assert.NotNull(AppRunner.App);

        runtime.Time.TimeScale = 0f; // the wait runs on real time, like the fade
        _game.Host.Step(1.4);
        Assert.Equal(FirstScene.Name, runtime.Scenes.ActiveScene.Name);

        _game.Host.Step(0.2 + 0.5); // the wait ends, then the fade-out plays and loads
        Assert.Equal("MenuScene", runtime.Scenes.ActiveScene.Name);
        Assert.Empty(_game.Host.Exceptions);
    }

    [Fact]
    public void ASceneThatReplacesTheLoadingScreenEarlyIsNotFadedToTheMenuLater()
    {
        var runtime = _game.Host.Runtime;
        runtime.Scenes.LoadScene(FirstScene.Name);
        _game.Host.RunFrames(1);

        runtime.Scenes.LoadScene(GameplayScene.Name);
        _game.Host.Step(5);

        Assert.Equal(GameplayScene.Name, runtime.Scenes.ActiveScene.Name);
        Assert.Empty(_game.Host.Exceptions);
    }
}
