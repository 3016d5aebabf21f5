/*
 * Builds the scene shown after a level is left for the menu: one signboard with a title and a
 * saved message, over the level's backdrop and under the fade. Build runs when the scene is
 * loaded, after Register has tied it to the name and index, and gives the board to a
 * GameOutSceneView.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Gameplay.CutScenes;
using Tarnwick.Ui;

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
        // The starting height is shared with the intro's boards, so changing AboveTheTop moves
        // this one too.
        var loading = CutSceneLayout.Signboard(runtime, canvas.Transform, "loadingPanel", GameInScene.AboveTheTop);
        var l = loading.Transform;
        UiBuild.Label(runtime, "Title", l, "gameout_title", CutSceneLayout.BoardTitleStyle, CutSceneLayout.OnBoard(75f), CutSceneLayout.BoardLine(100f));
        UiBuild.Label(runtime, "Saved", l, "gameout_saved", CutSceneLayout.BoardBodyStyle, CutSceneLayout.OnBoard(-45f), CutSceneLayout.BoardLine(80f));
        view.loadingPanel = loading.GameObject;
        FadeOverlay.Build(runtime);
    }
}
