namespace Zelk;

/// <summary>Marker of every service interface.</summary>
#pragma warning disable CA1040 // marker interface by design
public interface IService
{
}
#pragma warning restore CA1040
