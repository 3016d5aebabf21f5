using Newtonsoft.Json;

namespace Tarnwick.Core.Configs;

/// <summary>Base of the configuration records: populated with the serializer's default rules.</summary>
public abstract class ConfigData : IConfigData
{
    public virtual void InitDataWithJson(string dataJson) => JsonConvert.PopulateObject(dataJson, this);
}
