/*
 * Calls its listeners from a copy of the list held in a reusable buffer, so they may add or remove
 * listeners during the call.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>Listeners with one argument, with the same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var n = _listeners.Count;
        if (n == 0)
        {
            return;
        }

        if (_snapshot.Length < n)
        {
            _snapshot = new Action<T>[Math.Max(n, _snapshot.Length * 2)];
        }

        var snapshot = _snapshot;
        _listeners.CopyTo(snapshot);
        // Detached while in use: a listener that invokes this same event finds an empty buffer and
        // allocates its own.
        _snapshot = [];
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i](value);
                }
                catch (Exception ex) when (Runtime.HasCurrent)
                {
                    // Reached only with a current runtime; otherwise the exception leaves Invoke
                    // and the remaining listeners are not called.
                    Runtime.Current.ExceptionSink(ex, "UiEvent listener");
                }
            }
        }
        finally
        {
            // Drops the references so the buffer does not keep removed listeners alive.
            Array.Clear(snapshot, 0, n);
            _snapshot = snapshot;
        }
    }
}
