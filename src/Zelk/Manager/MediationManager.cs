namespace Zelk;

/// <summary>The one display operation that every full-screen ad of every network shares.</summary>
public sealed class MediationManager
{
    private static MediationManager? _instance;

    private MediationManager()
    {
    }

    public static MediationManager Instance => _instance ??= new MediationManager();

    public IAsyncHelper<AdResult> AdDisplayer { get; } = new AsyncHelper<AdResult>();

    // A new host starts a new process as far as the package can tell.
    internal static void Reset() => _instance = null;
}
