using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Pause;

namespace Tarnwick.Tests.Gameplay.Hook;

/// <summary>A pause hub as the gameplay screen has one: tells its observers, then freezes or frees every tween.</summary>
internal sealed class FakePauseHub : Component, IPauseGameSubject
{
    private readonly List<IPauseGameObserver> _observers = [];

    public int ObserverCount => _observers.Count;

    public void AttachObserver(IPauseGameObserver observer) => _observers.Add(observer);

    public void DetachObserver(IPauseGameObserver observer) => _observers.Remove(observer);

    public void PauseGame()
    {
        foreach (var o in _observers)
        {
            o.GamePauseObserverUpdate(this);
        }

        Runtime.Tweens.PauseAll();
    }

    public void ContinueGame()
    {
        foreach (var o in _observers)
        {
            o.GameContinueObserverUpdate(this);
        }

        Runtime.Tweens.PlayAll();
    }
}
