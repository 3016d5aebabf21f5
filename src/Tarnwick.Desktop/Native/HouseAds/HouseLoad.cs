namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// One ad's load, made when the ad is: each start queues this same work item, so a load asked for on the game
/// thread allocates nothing there; the waiting and the answer happen on the worker.
/// </summary>
internal sealed class HouseLoad(Action run) : IThreadPoolWorkItem
{
    private static readonly ContextCallback RunIn = static state => ((HouseLoad)state!)._run();

    private readonly Action _run = run ?? throw new ArgumentNullException(nameof(run));
    private volatile ExecutionContext? _context;

    public void Start()
    {
        // The caller's flow goes with the work, as a queued delegate's would.
        _context = ExecutionContext.Capture();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        if (_context is { } context)
        {
            ExecutionContext.Run(context, RunIn, this);
        }
        else
        {
            _run();
        }
    }
}
