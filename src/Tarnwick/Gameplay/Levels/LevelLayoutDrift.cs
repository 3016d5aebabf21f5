using Newtonsoft.Json;

namespace Tarnwick.Gameplay.Levels;

/// <summary>A drift of a placed object: how far it wanders each way, and whether it keeps turning.</summary>
public sealed class LevelLayoutDrift
{
    [JsonProperty("max_x")]
    public float MaxX { get; set; }

    [JsonProperty("max_y")]
    public float MaxY { get; set; }

    [JsonProperty("loop")]
    public bool Loop { get; set; } = true;
}
