/*
 * JSON pair of integers giving a banner's width and then its height.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class GetBannerAdSizeResponse
{
    [JsonProperty("width", Order = 0)]
    public int Width { get; set; }

    [JsonProperty("height", Order = 1)]
    public int Height { get; set; }
}
