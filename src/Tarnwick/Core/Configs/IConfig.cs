using Tarnwick.Engine.Assets;

namespace Tarnwick.Core.Configs;

public interface IConfig
{
    /// <summary>The resources folder of the configuration files.</summary>
    const string Folder = "Configs/";

    /// <summary>The resource name of the file, without folder and extension.</summary>
    string FileName { get; }

    /// <summary>Where the file is read from: set by the configuration manager that registers it.</summary>
    ResourceStore? Resources { get; set; }

    void Load();

    /// <summary>Fills the data from the file's text.</summary>
    void Parse(string json);
}
