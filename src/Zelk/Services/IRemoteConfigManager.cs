/*
 * Memberless service interface, registered and resolved by its attribute's name.
 */
namespace Zelk;

[Service("ZelkIRemoteConfigManager")]
public interface IRemoteConfigManager : IService
{
}
