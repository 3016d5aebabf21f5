/*
 * Turns a pause or continue request into one pass over the flags, the observers and the tweens.
 * Awake subscribes the manager's own handlers to its two events, so raising an event runs that
 * pass together with outside listeners, while calling a handler directly leaves those listeners
 * out. The current manager sits in a slot of the scene's services, filled in Awake and given up in
 * OnDestroy.
 */
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Pause;

namespace Tarnwick.Gameplay.Screen;

/// <summary>
/// The level's pause hub. Pausing tells the observers (the hook stops swinging), stills the drifting objects and
/// freezes every running tween (timer, claw, mice, effects); continuing undoes it in the same order.
/// </summary>
#pragma warning disable CA1051, CA2211 // scene-set state under the names the level's parts use
public sealed class PauseGameManager : Component, IPauseGameSubject
{
    public static PauseGameManager? Instance
    {
        get => S.Instance;
        set => S.Instance = value;
    }

    public List<IPauseGameObserver> pauseGameObservers = [];

    /// <summary>Read by drifting objects.</summary>
    public bool isPauseGame;

    public event Action? PauseGame;

    public event Action? ContinueGame;

    /// <summary>
    /// From Awake on the manager's own handler is subscribed, so this is true even with no outside
    /// listener.
    /// </summary>
    public bool HasContinueGame => ContinueGame is not null;

    public void AttachObserver(IPauseGameObserver observer) => pauseGameObservers.Add(observer);

    public void DetachObserver(IPauseGameObserver observer) => pauseGameObservers.Remove(observer);

    /// <summary>Raises <see cref="PauseGame"/>.</summary>
    public void RaisePauseGame() => PauseGame?.Invoke();

    /// <summary>Raises <see cref="ContinueGame"/> when anything listens.</summary>
    public void RaiseContinueGame() => ContinueGame?.Invoke();

    public void OnPauseGame()
    {
        isPauseGame = true;
        Level.IsGamePaused = true;
        // Both flags are set by now, so an observer that reads them sees the paused state. Count
        // is read again on each turn, so an observer attached during the loop is called too, where
        // a foreach would throw.
        for (var i = 0; i < pauseGameObservers.Count; i++)
        {
            pauseGameObservers[i].GamePauseObserverUpdate(this);
        }

        Runtime.Tweens.PauseAll();
        Log.Debug("OnPauseGame()");
    }

    public void OnContinueGame()
    {
        isPauseGame = false;
        Level.IsGamePaused = false;
        for (var i = 0; i < pauseGameObservers.Count; i++)
        {
            pauseGameObservers[i].GameContinueObserverUpdate(this);
        }

        Runtime.Tweens.PlayAll();
        Log.Debug("OnContinueGame()");
    }

    protected override void Awake()
    {
        Instance = this;
        Locator<PauseGameManager>.Set(this);
        PauseGame += OnPauseGame;
        ContinueGame += OnContinueGame;
    }

    protected override void OnDestroy()
    {
        Locator<PauseGameManager>.Unset(this);
        // A newer manager may already have taken the slot in its own Awake; only the current
        // holder clears it.
        if (Instance == this)
        {
            Instance = null;
        }

        Level.IsGamePaused = false;
    }

    private static Slots S => Runtime.Current.Services.Scene<Slots>();

    private sealed class Slots
    {
        public PauseGameManager? Instance;
    }
}
#pragma warning restore CA1051, CA2211
