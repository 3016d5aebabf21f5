/*
 * Gathers the settings that Attribution.Initialize sends; unless changed, they mean an empty
 * token, sandbox, verbose logging and no buffering.
 */
namespace Zelk;

public sealed class AttributionConfig
{
    /// <summary>The account token at the attribution service; a setting.</summary>
    public string Token { get; private set; } = string.Empty;

    public AttributionEnvironment Environment { get; private set; } = AttributionEnvironment.Sandbox;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Verbose;

    public bool EventBufferingEnabled { get; set; }

    public AttributionConfig SetToken(string token)
    {
        // On null the old token stays, as the throw comes before the assignment.
        Token = token ?? throw new ArgumentNullException(nameof(token));
        return this;
    }

    public AttributionConfig SetEnvironment(AttributionEnvironment environment)
    {
        Environment = environment;
        return this;
    }
}
