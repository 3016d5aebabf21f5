namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// One ad's loads, made when the ad is: a load asked for on the game thread sets this ad's one timer and makes
/// nothing there (no work item, and no pool thread started from the game thread); the answer goes out from the
/// timer's thread after the network's delay. A load asked for while one is on its way is answered with it.
/// </summary>
internal sealed class HouseLoad
{
    private readonly HouseAdNetwork _network;
    private readonly string _key;
    private readonly Action<bool, string> _done;
    private readonly ITimer _timer;
    private readonly Lock _gate = new();
    private int _waiting;
    private NetworkBehaviour? _behaviour;

    public HouseLoad(HouseAdNetwork network, string key, Action<bool, string> done)
    {
        _network = network;
        _key = key;
        _done = done;
        _timer = TimeProvider.System.CreateTimer(static load => ((HouseLoad)load!).Answer(), this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void Start()
    {
        var behaviour = _network.LoadBehaviour;
        if (behaviour.Silent)
        {
            return;
        }

        lock (_gate)
        {
            _behaviour = behaviour;
            if (_waiting++ == 0)
            {
                _timer.Change(behaviour.LoadDelay, Timeout.InfiniteTimeSpan);
            }
        }
    }

    private void Answer()
    {
        int waiting;
        NetworkBehaviour behaviour;
        lock (_gate)
        {
            (waiting, _waiting) = (_waiting, 0);
            behaviour = _behaviour!;
        }

        for (var i = 0; i < waiting; i++)
        {
            _network.Answer(_key, _done, behaviour);
        }
    }
}
