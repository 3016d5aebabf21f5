using Tarnwick.Engine.Assets;

namespace Tarnwick.Core.Configs;

/// <summary>One read-only configuration file under "Configs/", loaded once at start-up.</summary>
public abstract class Config<T> : IConfig
    where T : IConfigData, new()
{
    public const string Folder = IConfig.Folder;

    public T ConfigData { get; } = new();

    /// <summary>The resource name of the file, without folder and extension.</summary>
    public abstract string FileName { get; }

    /// <summary>Every file must be present and parse; a failure stops the application object being built.</summary>
    public virtual void Load()
    {
        var resources = ConfigManager.GetInstance()?.Resources
            ?? throw new InvalidOperationException("No configuration manager is published.");
        var asset = resources.Load<TextAsset>(Folder + FileName)
            ?? throw new InvalidOperationException($"Missing configuration file {Folder}{FileName}.");
        Parse(asset.Text);
    }

    public void Parse(string json) => ConfigData.InitDataWithJson(json);
}
