using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;
using Tarnwick.Meta.Loading;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>The first scene as the player sees it: the runner and its long-lived objects under a title card.</summary>
public static class LoadingScene
{
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(FirstScene.Name, FirstScene.BuildIndex, Build);

    /// <summary>
    /// Starts baking the art of the loading card and its backdrop (the interface's and the scene's sprites, one
    /// page) ahead of the scene: on a new data folder its page is then painted while the rest of the game starts,
    /// instead of holding up the first frame. The scene calls it too; a second call finds everything baked.
    /// </summary>
    public static void StartArt(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Art.Ui.UiArt.Register(runtime.Sprites);
        Art.Scene.SceneArt.Register(runtime.Sprites);
        runtime.Sprites.Bake();
    }

    private static void Build(Scene scene, Runtime runtime)
    {
        FirstScene.Build(scene, runtime);
        StartArt(runtime);
        SceneBackdrop.Camera(runtime);
        SceneBackdrop.Build(runtime, withPlatform: false);
        var canvas = UiBuild.Canvas(runtime, "Canvas", 0);
        var card = UiBuild.Image(runtime, "Card", canvas.Transform, Art.Ui.UiArt.Parchment, Vector2.Zero, new Vector2(620f, 300f));
        UiBuild.Text(runtime, "Title", card.Transform, "Tarnwick", TextStyle.Title, new Vector2(0f, 40f), new Vector2(520f, 100f));
        LabelBuild.Label(runtime, "Loading", card.Transform, "loading", "Loading…", TextStyle.Body, new Vector2(0f, -60f), new Vector2(520f, 60f));
        card.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        card.Transform.DoScale(1f, 0.4f).SetEase(Ease.OutBack);
        new GameObject(runtime, "LoadSceneView").AddComponent<LoadSceneView>();
        FadeOverlay.Build(runtime);
    }
}
