/*
 * Adds a show to the ad contract, ending in one AdResult.
 */
namespace Zelk;

public interface IFullScreenAd : IAd
{
    Task<AdResult> Show();
}
