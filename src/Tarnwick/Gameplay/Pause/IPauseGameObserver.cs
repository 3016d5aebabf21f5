namespace Tarnwick.Gameplay.Pause;

/// <summary>Told by the level's pause hub when play freezes and when it goes on, in that order of operations.</summary>
public interface IPauseGameObserver
{
    void GamePauseObserverUpdate(IPauseGameSubject subject);

    void GameContinueObserverUpdate(IPauseGameSubject subject);
}
