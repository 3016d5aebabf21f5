/*
 * Answers a show at once with Failed, without any native call.
 */
namespace Zelk.Internal;

public sealed class NullFullScreenAd : NullAd, IFullScreenAd
{
    public Task<AdResult> Show() => Task.FromResult(AdResult.Failed);
}
