/*
 * Runs the first scene on a test host and checks its timed change to the menu, its behaviour when
 * another scene takes over, and the art baked ahead for it. xUnit creates a new instance for each
 * test, so the constructor and Dispose give every test its own harness. Scenes are registered
 * there because the tests load them by name.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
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
        // At 1.4 seconds the 1.5 second wait is still running. With the time scale at 0 a wait on
        // scaled time would never end, so reaching the menu below proves that real time counts.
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
        // Five seconds is far longer than the wait and the fade together, so a wait left over from
        // the replaced scene would have shown itself by now.
        _game.Host.Step(5);

        Assert.Equal(GameplayScene.Name, runtime.Scenes.ActiveScene.Name);
        Assert.Empty(_game.Host.Exceptions);
    }

    [Fact]
    public void TheCardsArtBakedAheadLeavesTheSceneNothingToBakeAndDrawsFromItsPages()
    {
        var runtime = _game.Host.Runtime;
        LoadingScene.StartArt(runtime);
        // ToList takes the textures now. A lazy query would run again after the scene has loaded
        // and compare the later pages with themselves.
        var pages = runtime.Sprites.Baker.Pages.Select(p => p.Texture).ToList();
        Assert.NotEmpty(pages);

        runtime.Scenes.LoadScene(FirstScene.Name);
        _game.Host.RunFrames(1);

        Assert.Equal(pages, runtime.Sprites.Baker.Pages.Select(p => p.Texture));
        Assert.Equal(0, runtime.Sprites.PendingCount);
        // Inactive renderers count too, as they may be shown later. The white pixel is left out
        // because it does not have to come from the baked pages.
        var drawn = runtime.Scenes.ActiveScene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(r => r.Sprite)
            .Where(sprite => sprite is not null && sprite != runtime.Rendering.WhitePixel)
            .ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, sprite => Assert.Contains(sprite!.Texture, pages));
        Assert.Empty(_game.Host.Exceptions);
    }

    [Fact]
    public void TheCardsArtBakedAheadIsLaidOutAsTheSceneLaysItOutItself()
    {
        // The same page, place for place, so pages kept in the cache by earlier builds are found again.
        var runtime = _game.Host.Runtime;
        runtime.Scenes.LoadScene(FirstScene.Name);
        _game.Host.RunFrames(1);
        // A second host has its own runtime, so one side is laid out by the scene alone and the
        // other by StartArt alone.
        using var ahead = new TestHost();

        LoadingScene.StartArt(ahead.Runtime);

        Assert.Equal(Places(runtime), Places(ahead.Runtime));
    }

    /// <summary>
    /// Describes the layout as text: one line per sprite with its texture and source rectangle,
    /// then the page sizes. Names are sorted ordinally, so the order of registration makes no
    /// difference, but the order of the pages does.
    /// </summary>
    private static List<string> Places(Runtime runtime) =>
    [
        .. runtime.Sprites.Names.Order(StringComparer.Ordinal).Select(name =>
        {
            var s = runtime.Sprites.Get(name);
            return $"{name} {s.Texture.Value} {s.SrcX},{s.SrcY} {s.SrcW}x{s.SrcH}";
        }),
        .. runtime.Sprites.Baker.Pages.Select(p => $"page {p.Width}x{p.Height}"),
    ];
}
