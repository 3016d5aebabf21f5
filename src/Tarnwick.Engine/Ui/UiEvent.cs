using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Listeners called in the order they were added. A listener added or removed while the event runs takes effect
/// from the next call; an exception in one is reported and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var n = _listeners.Count;
        if (n == 0)
        {
            return;
        }

        if (_snapshot.Length < n)
        {
            _snapshot = new Action[Math.Max(n, _snapshot.Length * 2)];
        }

        var snapshot = _snapshot;
        _listeners.CopyTo(snapshot);
        _snapshot = []; // a nested call takes a fresh buffer instead of overwriting this one
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception ex) when (Runtime.HasCurrent)
                {
                    Runtime.Current.ExceptionSink(ex, "UiEvent listener");
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            _snapshot = snapshot;
        }
    }
}
