/*
 * Starts networks and creates ads by network, format and id.
 */
namespace Zelk;

public interface INetworkConfigManager
{
    Task Initialize();

    IAd? CreateAd(AdNetwork network, AdFormat format, string id);
}
