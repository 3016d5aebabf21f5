using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Gameplay.CutScenes;

/// <summary>The lost level's panel: a tap on it goes to the menu at once, through the screen's one exit.</summary>
public sealed class GameOverPanel : Component, IPointerClickHandler
{
    public const string MenuScene = "MenuScene";

    private SceneExit? _exit;

    public void Init(SceneExit exit) => _exit = exit;

    public void OnPointerClick(PointerEventData eventData) => _exit?.Leave(MenuScene);
}
