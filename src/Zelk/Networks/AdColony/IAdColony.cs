/*
 * Adds no members to IPlugin, so it serves only as a type.
 */
namespace Zelk;

#pragma warning disable CA1040 // the plug-in exists but offers nothing
public interface IAdColony : IPlugin
{
}
#pragma warning restore CA1040
