namespace Zelk.Internal;

/// <summary>
/// An engine host for tests: the creating thread is the main thread, <see cref="RunFrame"/> is one frame,
/// and log lines are kept. Dispose restores the previous synchronisation context.
/// </summary>
public sealed class ScriptedHost : IZelkHost, IZelkLog, IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private readonly FrameSynchronizationContext _context = new();
    private readonly List<(string Name, IFrameComponent Component)> _objects = [];
    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];

    public ScriptedHost(TimeProvider time)
    {
        Time = time ?? throw new ArgumentNullException(nameof(time));
        MainThreadId = Environment.CurrentManagedThreadId;
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    public int MainThreadId { get; }

    public TimeProvider Time { get; }

    public IZelkLog Log => this;

    /// <summary>Whether the package's debug lines are written (and so built); they land in <see cref="Lines"/>.</summary>
    public bool DebugLines { get; set; } = true;

    public IReadOnlyList<string> PersistentObjectNames => _objects.ConvertAll(static o => o.Name);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
            {
                return [.. _errors];
            }
        }
    }

    public void AddPersistentObject(string name, IFrameComponent component) => _objects.Add((name, component));

    /// <summary>One frame: posted continuations, every persistent object's update, then continuations again.</summary>
    public void RunFrame()
    {
        _context.Drain();
        foreach (var (_, component) in _objects.ToArray())
        {
            component.Update();
        }

        _context.Drain();
    }

    bool IZelkLog.IsDebugEnabled => DebugLines;

    void IZelkLog.Log(string message)
    {
        lock (_lines)
        {
            _lines.Add(message);
        }
    }

    void IZelkLog.LogError(string message)
    {
        lock (_errors)
        {
            _errors.Add(message);
        }
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previousContext);
}
