namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The quads of one frame with their sort keys; reused frame to frame without allocating.
/// Order: sorting layer, then sprites before text, then sorting order, then texture (so equal keys batch), then
/// submission order.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private long[] _keys = new long[1024];
    private int[] _order = new int[1024];
    private int _count;
    private int _currentLayer;
    private int _currentOrder;
    private bool _currentIsText;

    public int Count => _count;

    /// <summary>Frame number of the frame being collected.</summary>
    public int Frame { get; internal set; }

    internal void BeginRenderer(Renderer r)
    {
        _currentLayer = r.SortingLayer;
        _currentOrder = r.SortingOrder;
        _currentIsText = r.IsText;
    }

    /// <summary>Adds a quad drawn from <paramref name="source"/>, marking the sprite as in use this frame.</summary>
    public void Add(in DrawCommand command, Sprite source)
    {
        source.LastUsedFrame = Frame;
        Add(command);
    }

    public void Add(in DrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }

        _commands[_count] = command;

        // layer (16) | text flag (1) | order (16) | texture (15) | submission index (16).
        _keys[_count] = ((long)(Clamp16(_currentLayer) & 0x7FFF) << 48)
                        | ((_currentIsText ? 1L : 0L) << 47)
                        | ((long)Clamp16(_currentOrder) << 31)
                        | ((long)(command.Texture.Value & 0x7FFF) << 16)
                        | (uint)(_count & 0xFFFF);
        _order[_count] = _count;
        _count++;
    }

    internal void Clear() => _count = 0;

    internal void Sort() => Array.Sort(_keys, _order, 0, _count);

    internal ref readonly DrawCommand this[int sortedIndex] => ref _commands[_order[sortedIndex]];

    private static int Clamp16(int v) => Math.Clamp(v, -16384, 16383) + 16384;
}
