namespace Zelk.Internal;

/// <summary>
/// What the package remembers between calls, for one installed host and native side: thread facility,
/// plug-ins, bridge slot, platform functions, service table, shared displayer, audio player and the two
/// connection settings. The static surfaces read the context of the current flow of execution, so the game
/// has one and each test its own.
/// </summary>
internal sealed class ZelkContext
{
    public static readonly TimeSpan DefaultCallTimeout = TimeSpan.FromSeconds(60);
    public const string DefaultTestConnectionHost = "1.1.1.1";

    private MediationManager? _mediation;

    public ZelkContext(IZelkHost host, IZelkNative native)
    {
        Host = host;
        Native = native;
        Thread = new LibraryThread(this);
        Plugins = new PluginRegistry(this);
        BridgeCallback = new BridgeCallback(this);
    }

    public IZelkHost Host { get; }

    public IZelkNative Native { get; }

    public LibraryThread Thread { get; }

    public PluginRegistry Plugins { get; }

    /// <summary>The one callback object this context gives the native side; it knows its context, whatever thread calls it.</summary>
    public BridgeCallback BridgeCallback { get; }

    public IPlatformImpl? Platform { get; set; }

    public ServiceLocatorImpl Services { get; } = new();

    // Plug-ins are made on the worker that starts their network as well as on the main thread.
    public MediationManager Mediation => LazyInitializer.EnsureInitialized(ref _mediation, static () => new MediationManager());

    public Func<AudioPlayer.ISource>? AudioSources { get; set; }

    public AudioPlayer? AudioPlayer { get; set; }

    public TimeSpan CallTimeout { get; set; } = DefaultCallTimeout;

    public string TestConnectionHost { get; set; } = DefaultTestConnectionHost;
}
