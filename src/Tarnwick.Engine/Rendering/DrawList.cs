namespace Tarnwick.Engine.Rendering;

/// <summary>The quads of one frame with their sort keys; reused frame to frame without allocating.</summary>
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

    internal void BeginRenderer(Renderer r)
    {
        _currentLayer = r.SortingLayer;
        _currentOrder = r.SortingOrder;
        _currentIsText = r.IsText;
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

        // layer | order | text flag | texture | submission index keeps the sort stable and batches textures.
        _keys[_count] = ((long)(_currentLayer + 32768) << 48)
                        | ((long)(_currentOrder + 32768) << 32)
                        | ((_currentIsText ? 1L : 0L) << 31)
                        | ((long)(command.Texture.Value & 0x7FFF) << 16)
                        | (uint)(_count & 0xFFFF);
        _order[_count] = _count;
        _count++;
    }

    internal void Clear() => _count = 0;

    internal void Sort() => Array.Sort(_keys, _order, 0, _count);

    internal ref readonly DrawCommand this[int sortedIndex] => ref _commands[_order[sortedIndex]];
}
