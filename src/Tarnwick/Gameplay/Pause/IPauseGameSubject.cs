namespace Tarnwick.Gameplay.Pause;

/// <summary>The level's pause hub as its observers see it.</summary>
public interface IPauseGameSubject
{
    void AttachObserver(IPauseGameObserver observer);

    void DetachObserver(IPauseGameObserver observer);
}
