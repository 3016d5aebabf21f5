/*
 * Builds the intro shown before a level and hands its parts to a GameInSceneView. Register ties
 * Build to the scene's name and index, so loading the scene runs it. Build first makes sure the
 * application's runner exists, then lays down the backdrop, two signboards above the top edge, the
 * footer and the fade. The boards stay at their starting height here, and the goal texts are left
 * empty.
 */
using System.Numerics;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Gameplay.CutScenes;
using Tarnwick.Ui;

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
        var g = goal.Transform;
        view.levelGoalTitleText = UiBuild.Text(runtime, "levelGoalTitleText", g, string.Empty, CutSceneLayout.BoardTitleStyle, CutSceneLayout.OnBoard(85f), CutSceneLayout.BoardLine(90f));
        view.goalAmountText = UiBuild.Text(runtime, "goalAmountText", g, string.Empty, CutSceneLayout.BigMoneyStyle, CutSceneLayout.OnBoard(-55f), CutSceneLayout.BoardLine(150f));
        // Spans -60 to 60 on the board, overlapping both the title (40 to 130) and the amount
        // (-130 to 20), so it starts hidden and must not show together with them.
        view.loadingText = UiBuild.Label(runtime, "loadingText", g, "loading", CutSceneLayout.BoardTitleStyle, CutSceneLayout.OnBoard(0f), CutSceneLayout.BoardLine(120f));
        view.loadingText.GameObject.SetActive(false);
        var ribbon = UiBuild.Image(runtime, "Ribbon", g, UiArt.Ribbon, CutSceneLayout.OnBoard(205f), new Vector2(420f, 89f));
        view.Init(UiBuild.Text(runtime, "Level", ribbon.Transform, string.Empty, LevelCompleteScene.RibbonStyle with { Size = 0.42f }, new Vector2(0f, 10f), new Vector2(300f, 60f)));

        // Starts at the same spot as the goal board, so the two would cover each other if both
        // came down.
        var loading = CutSceneLayout.Signboard(runtime, canvas.Transform, "loadingPanel", AboveTheTop);
        UiBuild.Label(runtime, "Loading", loading.Transform, "loading_saved_game", CutSceneLayout.BoardTitleStyle, CutSceneLayout.OnBoard(0f), CutSceneLayout.BoardLine(120f));
        view.loadingPanel = loading.GameObject;

        view.txt_footerHint = CutSceneLayout.Footer(runtime, canvas.Transform);
        FadeOverlay.Build(runtime);
    }
}
