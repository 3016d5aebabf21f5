namespace Zelk;

/// <summary>The one display operation that every full-screen ad of every network shares.</summary>
public sealed class MediationManager
{
    internal MediationManager()
    {
    }

    /// <summary>The manager of the current flow's host; a new host starts a new one, as a new process would.</summary>
    public static MediationManager Instance => ZelkHost.Context.Mediation;

    public IAsyncHelper<AdResult> AdDisplayer { get; } = new AsyncHelper<AdResult>();
}
