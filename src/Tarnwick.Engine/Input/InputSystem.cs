namespace Tarnwick.Engine.Input;

/// <summary>Per-frame key and pointer state with pressed/released edges.</summary>
public sealed class InputSystem
{
    private readonly Dictionary<Key, (bool Now, bool Before)> _keys = [];

    internal InputSystem(IInputBackend backend) => Backend = backend;

    public IInputBackend Backend { get; }

    internal void BeginFrame()
    {
        // Filled in by the input layer.
        _ = _keys;
    }
}
