/*
 * Checks the gameplay scene at its two ends, how it opens and how it is left. One test loads it
 * directly, without going through the first scene, and expects the application, the level's
 * objects and the view to be in place two frames later. The other enters through GameplayWorld and
 * follows an exit through the fade into the next scene.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Scenes;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

public sealed class GameplaySceneTests
{
    [Fact]
    public void OpenedDirectlyTheSceneBuildsTheApplicationAndALevel()
    {
        using var game = new GameHarness();
        FirstSceneParts.Add(withOutsideServices: false); // as the game registers its scenes
        GameScenes.Register(game.Host.Runtime, autoplay: false);
        game.Host.Runtime.Scenes.LoadScene(GameplayScene.Name);
        game.Host.RunFrames(2);

        Assert.NotNull(AppRunner.App);
        Assert.NotNull(AppRunner.App!.UIManager.OverlayCanvas);
        Assert.NotEmpty(Level.levelObjects_);
        var view = Component.FindObjectOfType<GameplaySceneView>()!;
        Assert.Same(Component.FindObjectOfType<MinerHook>(), view.minerHook);
        Assert.Equal("$650", view.txt_GoalAmountText!.Value);
        Assert.Empty(game.Host.Exceptions);
    }

    [Fact]
    public void TheLastCatchLeavesThroughTheFade()
    {
        using var world = new GameplayWorld();

        LevelExit.GoTo(world.Runtime, "LevelComplete");
        // Two frames are enough to start the fade-out but not to finish it, so the old scene must
        // still be active here.
        world.Frames(2);
        Assert.Equal("Gameplay", world.Scene);
        Assert.Equal(FadeScene.FadeOutState, FadeScene.instance!.animator!.CurrentState);

        world.Step(FadeScene.FadeTime + 0.05);
        Assert.Equal("LevelComplete", world.Scene);
    }
}
