using System.Numerics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>
/// Mouse and keyboard events with their times, handed to the game the way the window's library hands them: once
/// per poll, a whole batch at a time. Of the mouse button only the state after the batch shows (plus the presses
/// the device reports, which the backend counts); a key pressed inside the batch still reads as down for the next
/// frame, because key presses are queued. The poll runs between two frames, so a slow frame gathers every event
/// of its length into one batch.
/// </summary>
internal sealed class PolledDevice(ScriptedInputBackend backend)
{
    private readonly ScriptedInputBackend _backend = backend;
    private readonly List<(double At, Key Key, bool Down, Vector2 Pixel)> _events = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];

    /// <summary>A click of the pointer's button at a window pixel, held for <paramref name="length"/> seconds.</summary>
    public void Click(double at, double length, Vector2 pixel)
    {
        _events.Add((at, Key.None, true, pixel));
        _events.Add((at + length, Key.None, false, pixel));
    }

    public void Tap(double at, double length, Key key)
    {
        _events.Add((at, key, true, default));
        _events.Add((at + length, key, false, default));
    }

    /// <summary>Delivers every event up to <paramref name="now"/>, in order, as one batch.</summary>
    public void Poll(double now)
    {
        foreach (var key in _tapped)
        {
            _backend.SetKey(key, _held.Contains(key));
        }

        _tapped.Clear();
        _events.Sort(static (a, b) => a.At.CompareTo(b.At));
        var due = 0;
        while (due < _events.Count && _events[due].At <= now)
        {
            var (_, key, down, pixel) = _events[due++];
            if (key == Key.None)
            {
                _backend.SetPointer(pixel, down);
            }
            else if (down)
            {
                _held.Add(key);
                _tapped.Add(key);
                _backend.SetKey(key, true);
            }
            else
            {
                _held.Remove(key);
                if (!_tapped.Contains(key))
                {
                    _backend.SetKey(key, false);
                }
            }
        }

        _events.RemoveRange(0, due);
    }
}
