using Newtonsoft.Json;
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

/// <summary>The catchable kinds of object, file "Configs/GameplayObjectConfig".</summary>
#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class GameplayObjectConfigData : ConfigData
{
    /// <summary>One entry per kind of catchable object.</summary>
    [JsonProperty("gameplay_objects")]
    public List<GameplayObject>? gameplayObjects;
}
#pragma warning restore CA1051, CA1034
