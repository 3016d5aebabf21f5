/*
 * Answers each platform query with one bridge call and converts the text reply into a number, a
 * size or a flag.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Zelk.Internal;

/// <summary>The platform functions answered by the native side over the bridge.</summary>
public sealed class PlatformImplNative(IMessageBridge bridge) : IPlatformImpl
{
    private readonly IMessageBridge _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));

    public float GetDensity() =>
        float.Parse(_bridge.Call("Platform_getDensity", string.Empty), NumberStyles.Float, CultureInfo.InvariantCulture);

    public (int Width, int Height) GetViewSize()
    {
        var reply = JsonConvert.DeserializeObject<ViewSizeResponse>(_bridge.Call("Platform_getViewSize", string.Empty));
        // A JSON null reply becomes a 0 by 0 size, while malformed JSON throws from the
        // deserializer.
        return reply == null ? (0, 0) : (reply.Width, reply.Height);
    }

    public async Task<bool> TestConnection(string hostName, float timeOut)
    {
        var request = JsonConvert.SerializeObject(new TestConnectionRequest { HostName = hostName, TimeOut = timeOut });
        return Utils.ToBool(await _bridge.CallAsync("Platform_testConnection", request));
    }
}
