/*
 * Builds the duel screen's notice board and its back button over the same landscape as the menu.
 * Register hands Build to the scene system, and Build connects the button to a PvPHomeSceneView,
 * which is given nothing else. The art is registered before the canvas uses it, and the popup
 * canvas and fade overlay are added last.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Menu;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>"PvPHomeScene": the duel screen to come, over the menu's landscape: a board that says so and the way back.</summary>
public static class PvPHomeScene
{
    public const string Name = "PvPHomeScene";
    public const int BuildIndex = 7;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build(Scene scene, Runtime runtime)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        UiArt.Register(runtime.Sprites);
        MenuArt.Register(runtime.Sprites);
        SceneBackdrop.Camera(runtime);
        MenuBackdrop.Build(runtime);
        var canvas = UiBuild.Canvas(runtime, "Canvas", 0);
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        var view = new GameObject(runtime, "PvPHomeSceneView").AddComponent<PvPHomeSceneView>();

        // Shared by the board and its title, so that PopupFrame works from the board's real size.
        var size = new Vector2(860f, 520f);
        var board = UiBuild.Image(runtime, "Board", canvas.Transform, UiArt.Parchment, new Vector2(0f, 60f), size);
        PopupFrame.Title(runtime, board.Transform, size, "menu_duel");
        UiBuild.Image(runtime, "Swords", board.Transform, IconArt.Versus, new Vector2(0f, 60f), new Vector2(160f, 160f));
        UiBuild.Label(runtime, "ComingSoon", board.Transform, "duel_coming_soon", PopupFrame.BodyStyle with { MaxWidth = 6.6f }, new Vector2(0f, -110f), new Vector2(700f, 120f));
        // A child of the canvas, not of the board: the board's lower edge is at 60 - 260 = -200,
        // and the button is centred 130 below that.
        view.btn_Back = PopupFrame.Wide(runtime, canvas.Transform, "btn_Back", UiArt.ButtonOrange, IconArt.Back, "btn_back", new Vector2(0f, -330f));
        scope.DefaultSelection = view.btn_Back;
        PopupCanvas.Build(runtime);
        FadeOverlay.Build(runtime);
    }
}
