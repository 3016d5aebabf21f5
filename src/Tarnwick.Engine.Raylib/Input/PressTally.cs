namespace Tarnwick.Engine.Raylib.Input;

/// <summary>
/// Presses of the mouse button counted two ways, each handed out once: by the polls (a change of Raylib's button
/// state) and by the X server (every press, one poll late). Once the server has reported anything its count is
/// the one used. Its first report is most likely a press the polls already handed out, and at most that many:
/// from there on each new server press counts, even if the polls had seen presses the server missed.
/// </summary>
internal sealed class PressTally
{
    private long _polled;
    private long _server;
    private long _delivered;
    private bool _serverTrusted;

    public void AddPolled() => _polled++;

    public void AddServer(int presses) => _server += presses;

    /// <summary>Presses counted since the last call.</summary>
    public int Take()
    {
        if (!_serverTrusted && _server > 0)
        {
            _serverTrusted = true;
            _delivered = Math.Min(_delivered, _server);
        }

        var counted = _serverTrusted ? _server : _polled;
        var fresh = (int)Math.Max(0, counted - _delivered);
        _delivered += fresh;
        return fresh;
    }
}
