namespace Zelk;

/// <summary>Marker of the managed face of one native plug-in.</summary>
#pragma warning disable CA1040 // marker interface by design
public interface IPlugin
{
}
#pragma warning restore CA1040
