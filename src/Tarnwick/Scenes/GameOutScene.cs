using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Gameplay.CutScenes;

namespace Tarnwick.Scenes;

/// <summary>"GameOut", after a level left for the menu: the loading board comes down, then the menu opens.</summary>
public static class GameOutScene
{
    public const string Name = "GameOut";
    public const int BuildIndex = 6;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene, Runtime runtime)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        var canvas = CutSceneLayout.Backdrop(runtime);
        var view = canvas.GameObject.AddComponent<GameOutSceneView>();
        var loading = CutSceneLayout.Signboard(runtime, canvas.Transform, "loadingPanel", GameInScene.AboveTheTop);
        CutSceneLayout.BoardText(runtime, loading, "Loading", CutSceneTexts.Get(CutSceneTexts.Loading), CutSceneLayout.BoardTitleStyle, 0f, 120f);
        view.loadingPanel = loading.GameObject;
        FadeOverlay.Build(runtime);
    }
}
