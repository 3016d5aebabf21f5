/*
 * Accepts a logger, rejects null and logs its construction; it offers no ads.
 */
namespace Zelk.Internal;

public sealed class AdColony : IAdColony
{
    public AdColony(ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        logger.Debug("AdColony: constructor");
    }
}
