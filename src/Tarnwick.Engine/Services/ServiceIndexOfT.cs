namespace Tarnwick.Engine.Services;

/// <summary>The index of <typeparamref name="T"/>, the same in every container.</summary>
internal static class ServiceIndex<T>
{
    public static readonly int Value = ServiceIndex.Next();
}
