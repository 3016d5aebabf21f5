/*
 * JSON pair of a game id and a test-mode flag, id first.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class UnityAdsInitializeRequest
{
    [JsonProperty("gameId", Order = 0)]
    public string? GameId { get; set; }

    [JsonProperty("testModeEnabled", Order = 1)]
    public bool TestModeEnabled { get; set; }
}
