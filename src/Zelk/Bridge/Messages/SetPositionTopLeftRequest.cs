/*
 * JSON pair of integer coordinates, x written before y.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class SetPositionTopLeftRequest
{
    [JsonProperty("x", Order = 0)]
    public int X { get; set; }

    [JsonProperty("y", Order = 1)]
    public int Y { get; set; }
}
