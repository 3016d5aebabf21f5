/*
 * Starts native attribution over the message bridge: Initialize copies the config into a request
 * and sends it as JSON in one synchronous call, whose reply is ignored.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class Attribution : IAttribution
{
    /// <summary>The plug-in's registration name at the native side; its tags start with it.</summary>
    public const string PluginName = "Attribution";

    private readonly IMessageBridge _bridge;

    public Attribution(IMessageBridge bridge, ILogger logger)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        ArgumentNullException.ThrowIfNull(logger);
        logger.Debug("Attribution: constructor");
    }

    public void Initialize(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // The values are copied here, so changing the config later has no effect on what was sent.
        // Enums travel as numbers, for example 1 for Production.
        var request = new AttributionInitializeRequest
        {
            Token = config.Token,
            Environment = (int)config.Environment,
            LogLevel = (int)config.LogLevel,
            EventBufferingEnabled = config.EventBufferingEnabled,
        };
        _bridge.Call(PluginName + "BridgeInitialize", JsonConvert.SerializeObject(request));
    }
}
