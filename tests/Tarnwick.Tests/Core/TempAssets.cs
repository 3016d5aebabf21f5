/*
 * Gives a test a uniquely named temporary folder with a Configs directory inside; the test copies
 * in the shipped JSON files it wants, writes its own text for the others and passes Root to a
 * GameHarness.
 */
namespace Tarnwick.Tests.Core;

/// <summary>An assets folder of a test's own, with some or all of the shipped configuration files.</summary>
internal sealed class TempAssets : IDisposable
{
    public static readonly string ShippedRoot = Path.Combine(AppContext.BaseDirectory, "Assets");

    public static readonly string[] ConfigNames =
        ["HourlyGiftConfig", "LuckyWheelConfig", "GameplayShopConfig", "GameplayObjectConfig", "IAPShopConfig"];

    public TempAssets()
    {
        Root = Directory.CreateTempSubdirectory("tarnwick-assets-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Configs"));
    }

    public string Root { get; }

    public void CopyShippedConfigsExcept(params string[] left)
    {
        // A name passed in is left without a file, so the caller has to write it. File.Copy
        // refuses to overwrite, so writing a config first without excluding it here makes this
        // throw.
        foreach (var name in ConfigNames.Except(left))
        {
            File.Copy(ShippedConfig(name), ConfigPath(name));
        }
    }

    public void WriteConfig(string name, string json) => File.WriteAllText(ConfigPath(name), json);

    public static string ShippedConfig(string name) => Path.Combine(ShippedRoot, "Configs", name + ".json");

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private string ConfigPath(string name) => Path.Combine(Root, "Configs", name + ".json");
}
