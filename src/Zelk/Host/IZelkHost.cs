namespace Zelk;

/// <summary>
/// What the package needs from the engine it runs in. The game adapts its engine to this;
/// tests use the scripted host of the test support.
/// </summary>
public interface IZelkHost
{
    /// <summary>Managed id of the engine's main thread.</summary>
    int MainThreadId { get; }

    /// <summary>Clock for every timer and wait of the package.</summary>
    TimeProvider Time { get; }

    IZelkLog Log { get; }

    /// <summary>Creates an object that survives scene changes and ticks <paramref name="component"/> once per frame.</summary>
    void AddPersistentObject(string name, IFrameComponent component);
}
