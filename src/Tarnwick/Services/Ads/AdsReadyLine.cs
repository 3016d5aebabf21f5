using Tarnwick.Engine.Logging;

namespace Tarnwick.Services.Ads;

/// <summary>
/// The "Ads ready." line, written on a pool thread: its log event and rendering are a kilobyte that the game
/// thread, which hands the ads over in that frame, need not make. One object queued as it is, so queuing it makes none.
/// </summary>
internal sealed class AdsReadyLine : IThreadPoolWorkItem
{
    public static readonly AdsReadyLine Instance = new();

    private AdsReadyLine()
    {
    }

    public static void Write() => ThreadPool.UnsafeQueueUserWorkItem(Instance, preferLocal: false);

    public void Execute() => Log.Info("Ads ready.");
}
