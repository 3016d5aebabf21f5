using Newtonsoft.Json;

namespace Tarnwick.Gameplay.Levels;

/// <summary>A level layout file under "Levels/": its id and the objects placed in it.</summary>
public sealed class LevelLayout
{
    [JsonProperty("level_id")]
    public string LevelId { get; set; } = "";

    [JsonProperty("objects")]
    public List<LevelLayoutEntry> Objects { get; set; } = [];
}
