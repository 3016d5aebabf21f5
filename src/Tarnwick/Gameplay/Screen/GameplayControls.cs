using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Gameplay.Screen;

/// <summary>
/// The desktop keys of a level: Space or Down shoots the claw, Up throws a dynamite, P or Escape pauses. A mouse
/// click on the level shoots through the level itself. Nothing answers while play is paused; a back press the
/// pause popup already answered this frame (it resumed play) does not pause again.
/// </summary>
public sealed class GameplayControls : Component
{
    private GameplaySceneView? _view;

    /// <summary>The screen whose buttons the keys stand for.</summary>
    public void Init(GameplaySceneView view) => _view = view ?? throw new ArgumentNullException(nameof(view));

    protected override void Update()
    {
        if (_view is not { IsDestroyed: false, IsLevelOver: false } view || Locator<PauseGameManager>.Instance is { isPauseGame: true })
        {
            return;
        }

        var input = Runtime.Input;
        if (input.GetKeyDown(Key.P) || input.BackPressed || input.GetKeyDown(Key.GamepadStart))
        {
            view.OnPauseButtonPressed();
            return;
        }

        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Down))
        {
            view.minerHook?.ShootClaw();
        }

        if (input.GetKeyDown(Key.Up))
        {
            view.ShootDynamite();
        }
    }
}
