/*
 * JSON shape that CallAsyncRequestText writes by hand, so names and order must match there.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class CallAsyncRequest
{
    [JsonProperty("callback_tag", Order = 0)]
    public string? CallbackTag { get; set; }

    [JsonProperty("message", Order = 1)]
    public string? Message { get; set; }
}
