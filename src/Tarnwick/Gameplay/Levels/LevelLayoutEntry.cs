using Newtonsoft.Json;

namespace Tarnwick.Gameplay.Levels;

/// <summary>One placed object: the name of its template under "LevelObjects/" and its world position.</summary>
public sealed class LevelLayoutEntry
{
    [JsonProperty("kind")]
    public string Kind { get; set; } = "";

    [JsonProperty("x")]
    public float X { get; set; }

    [JsonProperty("y")]
    public float Y { get; set; }

    /// <summary>Walking direction of a mouse at the start: +1 right, −1 left, 0 the template's.</summary>
    [JsonProperty("direction")]
    public float Direction { get; set; }

    /// <summary>Optional drift around the start position.</summary>
    [JsonProperty("drift")]
    public LevelLayoutDrift? Drift { get; set; }
}
