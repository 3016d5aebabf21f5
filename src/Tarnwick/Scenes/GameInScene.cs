using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Gameplay.CutScenes;

namespace Tarnwick.Scenes;

/// <summary>"GameIn", the intro before a level: the signboard with the target comes down over the level's backdrop.</summary>
public static class GameInScene
{
    public const string Name = "GameIn";
    public const int BuildIndex = 2;

    /// <summary>Where the boards wait above the top edge, in canvas units.</summary>
    public const float AboveTheTop = 1000f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene, Runtime runtime)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        var canvas = CutSceneLayout.Backdrop(runtime);
        var view = canvas.GameObject.AddComponent<GameInSceneView>();

        var goal = CutSceneLayout.Signboard(runtime, canvas.Transform, "levelGoalPanel", AboveTheTop);
        view.levelGoalPanel = goal.GameObject;
        view.levelGoalTitleText = CutSceneLayout.BoardText(runtime, goal, "levelGoalTitleText", string.Empty, CutSceneLayout.BoardTitleStyle, 85f, 90f);
        view.goalAmountText = CutSceneLayout.BoardText(runtime, goal, "goalAmountText", string.Empty, CutSceneLayout.BigMoneyStyle, -55f, 150f);
        view.loadingText = CutSceneLayout.BoardText(runtime, goal, "loadingText", CutSceneTexts.Get(CutSceneTexts.Loading), CutSceneLayout.BoardTitleStyle, 0f, 120f);
        view.loadingText.GameObject.SetActive(false);

        var loading = CutSceneLayout.Signboard(runtime, canvas.Transform, "loadingPanel", AboveTheTop);
        CutSceneLayout.BoardText(runtime, loading, "Loading", CutSceneTexts.Get(CutSceneTexts.Loading), CutSceneLayout.BoardTitleStyle, 0f, 120f);
        view.loadingPanel = loading.GameObject;

        view.txt_footerHint = CutSceneLayout.Footer(runtime, canvas.Transform);
        FadeOverlay.Build(runtime);
    }
}
