using Newtonsoft.Json;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Core.Configs;

/// <summary>One read-only configuration file under "Configs/", loaded once at start-up.</summary>
public abstract class Config<T> : IConfig
    where T : IConfigData, new()
{
    public const string Folder = IConfig.Folder;

    public T ConfigData { get; } = new();

    public ResourceStore? Resources { get; set; }

    /// <summary>The resource name of the file, without folder and extension.</summary>
    public abstract string FileName { get; }

    /// <summary>
    /// Every file must be present and parse; a failure stops the application object being built, with a message
    /// that names the file.
    /// </summary>
    public virtual void Load()
    {
        var resources = Resources
            ?? throw new InvalidOperationException($"Configuration {FileName} was not registered with a configuration manager.");
        var asset = resources.Load<TextAsset>(Folder + FileName)
            ?? throw new InvalidOperationException($"Missing configuration file {Folder}{FileName}.");
        try
        {
            Parse(asset.Text);
        }
        catch (JsonException ex)
        {
            throw new JsonSerializationException($"Configuration file {Folder}{FileName} cannot be read: {LogText.Excerpt(ex.Message, 200)}", ex);
        }
    }

    public void Parse(string json) => ConfigData.InitDataWithJson(json);
}
