using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class GameplayObjectConfigData
{
    /// <summary>One kind of level object.</summary>
    public sealed class GameplayObject
    {
        /// <summary>The id a level object looks its record up by.</summary>
        [JsonProperty("object_id")]
        public int objectId;

        /// <summary>The kind name used by the level objects and the hook.</summary>
        [JsonProperty("object_type")]
        public string? objectType;

        /// <summary>Money earned for bringing it up.</summary>
        [JsonProperty("value")]
        public int value;

        /// <summary>Weight: the reel-in speed is divided by it.</summary>
        [JsonProperty("mass")]
        public float mass;
    }
}
#pragma warning restore CA1051, CA1034
