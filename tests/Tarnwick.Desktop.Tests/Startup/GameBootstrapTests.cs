/*
 * Checks the start-up wiring in process, on a TestHost instead of a window. RegisterScenes must
 * connect the settings store, register the scenes and return the name of the one to open, while
 * StartFirstScene decides whether art is baked before that scene runs.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Desktop.Cli;
using Tarnwick.Desktop.Demo;
using Tarnwick.Desktop.Startup;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Desktop.Tests.Startup;

public sealed class GameBootstrapTests
{
    [Fact]
    public void TheGameGetsTheHostsSettingsStoreAndOpensOnItsFirstSceneWithTheDemoBeside()
    {
        using var host = new TestHost();
        var store = new MemorySettingsStore();
        var context = new GameContext(host.Runtime, store, new LaunchOptions { DataFolder = Path.GetTempPath(), Mute = true });

        var first = GameBootstrap.RegisterScenes(context);
        // PlayerPrefs is static and is given no store here, so the value reaches this store only
        // if RegisterScenes connected the two.
        PlayerPrefs.SetInt("bootstrap-check", 5);

        Assert.Equal(FirstScene.Name, first);
        Assert.True(host.Runtime.Scenes.HasScene(DemoScene.Name));
        Assert.True(host.Runtime.Scenes.HasScene("Gameplay"));
        Assert.Equal(5, store.GetInt("bootstrap-check"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(FirstScene.Name, true)]
    [InlineData("Gameplay", false)] // a level started directly keeps the pages its own scene bakes
    [InlineData("Demo", false)]
    public void TheFirstScenesArtIsBakedAheadOnlyWhenTheGameOpensOnIt(string? scene, bool ahead)
    {
        using var host = new TestHost();

        GameBootstrap.StartFirstScene(host.Runtime, scene);

        // Both checks follow the flag: a null scene counts as the first scene, so pages exist and
        // hold the parchment sprite.
        Assert.Equal(ahead, host.Runtime.Sprites.Baker.Pages.Count > 0);
        Assert.Equal(ahead, host.Runtime.Sprites.Contains(Tarnwick.Art.Ui.UiArt.Parchment));
    }
}
