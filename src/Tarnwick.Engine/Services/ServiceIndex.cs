namespace Tarnwick.Engine.Services;

/// <summary>A small number per service type, so a container finds a service by array index, not by hashing.</summary>
internal static class ServiceIndex
{
    private static int s_next = -1;

    public static int Next() => Interlocked.Increment(ref s_next);
}
