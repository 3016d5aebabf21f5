/*
 * Checks scene changes through FadeScene: when the load happens, which overlay holds the static
 * instance, and how a scene path becomes a name. The constructor registers two scenes that each
 * build an overlay, loads "Here" and steps one second, so a test starts with the first overlay in
 * place. Loads are recorded with their unscaled time for comparison with the moment of the
 * request.
 */
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Scenes;

namespace Tarnwick.Tests.Core.Views;

public sealed class FadeSceneTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly List<(string Scene, double At)> _loads = [];

    public FadeSceneTests()
    {
        var scenes = Runtime.Scenes;
        scenes.Register("Here", 1, static (_, runtime) => FadeOverlay.Build(runtime));
        scenes.Register("There", 2, static (_, runtime) => FadeOverlay.Build(runtime));
        scenes.SceneLoaded += s => _loads.Add((s.Name, Runtime.Time.UnscaledTime));
        scenes.LoadScene("Here");
        _game.Host.Step(1);
    }

    private Runtime Runtime => _game.Host.Runtime;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSceneLoadsWhenTheFadeOutEndsAndNotBefore()
    {
        var fade = FadeScene.instance!;
        var asked = Runtime.Time.UnscaledTime;
        Runtime.Time.TimeScale = 0f; // fades run on real time

        fade.FadeToScene(2);
        // The two steps add up to 0.8 + 0.4 = 1.2 fade times, so the end of the fade-out falls
        // inside the second one.
        _game.Host.Step(FadeScene.FadeTime * 0.8);
        Assert.Equal("Here", Runtime.Scenes.ActiveScene.Name);
        Assert.True(fade.overlay!.Color.A > 0.6f);

        _game.Host.Step(FadeScene.FadeTime * 0.4);
        Assert.Equal("There", Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("There", fade.sceneToLoad);
        // The load may come up to 0.05 seconds late, since it can only happen on a frame, but
        // never before the full fade time.
        Assert.InRange(_loads[^1].At - asked, FadeScene.FadeTime, FadeScene.FadeTime + 0.05);
        Assert.NotSame(fade, FadeScene.instance); // the new scene's overlay holds the role
    }

    [Fact]
    public void ASecondOverlayInTheSameSceneRemovesItself()
    {
        var first = FadeScene.instance!;
        var second = FadeOverlay.Build(Runtime);
        // The duplicate is checked after a frame has run, which gives it the chance to start and
        // have its removal carried out.
        _game.Host.RunFrames(1);

        Assert.Same(first, FadeScene.instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Only the last extension is dropped, so "Menu.Scene.v2" keeps its inner dot, and a bare name
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Assets/Scenes/Gameplay.unity", "Gameplay")]
    [InlineData("Menu.Scene.v2", "Menu.Scene")]
    [InlineData("GameIn", "GameIn")]
    public void BuildListPathsReduceToTheirSceneNames(string path, string name) =>
        Assert.Equal(name, FadeScene.NameOfSceneByBuildIndex(path));
}
