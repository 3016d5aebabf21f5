using CsCheck;

namespace Tarnwick.Engine.Tests.Caching;

/// <summary>What can happen to a cache file between a write and a read, for the caches' damage properties.</summary>
internal static class FileDamage
{
    public static readonly Gen<(int Kind, double Where, byte Value)> Any =
        Gen.Select(Gen.Int[0, 2], Gen.Double[0, 1], Gen.Byte[1, 255]);

    public static void Apply(string path, (int Kind, double Where, byte Value) damage)
    {
        var bytes = File.ReadAllBytes(path);
        var at = (int)(damage.Where * (bytes.Length - 1));
        bytes = damage.Kind switch
        {
            0 => Flip(bytes, at, damage.Value), // one byte anywhere: header or body
            1 => bytes[..at],                   // cut short, as by a full disk
            _ => [.. bytes, damage.Value],      // something appended
        };
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Flip(byte[] bytes, int at, byte mask)
    {
        bytes[at] ^= mask;
        return bytes;
    }
}
