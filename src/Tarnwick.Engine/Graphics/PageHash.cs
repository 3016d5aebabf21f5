using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// A 64-bit hash that is the same in every process (string hashes are not): FNV-1a over 8-byte words. Each step is
/// a bijection of the running value, so changing any one word always changes the result.
/// </summary>
internal struct PageHash
{
    private const ulong Prime = 0x100000001B3;
    private ulong _value;

    public PageHash() => _value = 0xCBF29CE484222325;

    public readonly ulong Value => _value;

    public void Add(ulong word) => _value = (_value ^ word) * Prime;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(string text)
    {
        Add(text.Length);
        Add(MemoryMarshal.AsBytes(text.AsSpan()));
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (var i = 0; i < words.Length; i++)
        {
            _value = (_value ^ words[i]) * Prime;
        }

        var tail = bytes[(words.Length * sizeof(ulong))..];
        if (tail.Length > 0)
        {
            Span<byte> last = stackalloc byte[sizeof(ulong)];
            last.Clear();
            tail.CopyTo(last);
            Add(MemoryMarshal.Read<ulong>(last) ^ ((ulong)tail.Length << 56));
        }
    }

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var hash = new PageHash();
        hash.Add(bytes);
        return hash.Value;
    }
}
