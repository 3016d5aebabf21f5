using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Localisation;

/// <summary>
/// The shipped first scene (the strings-table loader among its parts) on the test host, over an assets folder of its own that holds
/// the shipped configuration and, when given, a strings table.
/// </summary>
internal sealed class LanguageWorld : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly GameHarness _harness;

    public LanguageWorld(string? table, string? language = null)
    {
        _assets.CopyShippedConfigsExcept();
        _assets.WriteConfig("GamesServiceIds", File.ReadAllText(TempAssets.ShippedConfig("GamesServiceIds"))); // the achievements part reads it
        if (table is not null)
        {
            var folder = Directory.CreateDirectory(Path.Combine(_assets.Root, "localization")).FullName;
            File.WriteAllText(Path.Combine(folder, "strings.tsv"), table);
        }

        _harness = new GameHarness(_assets.Root);
        if (language is not null)
        {
            _harness.StartMainGame().Models.GameSettingModel.Language = language; // stored, read again at start
        }

        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: false); // the loader among the parts, as it ships
        Tarnwick.Scenes.GameScenes.Register(_harness.Host.Runtime, autoplay: false);
        App = _harness.StartThroughFirstScene();
    }

    public MainGame App { get; }

    public TestHost Host => _harness.Host;

    public LoadLanguages Loader => LoadLanguages.instance!;

    public void Dispose()
    {
        _harness.Dispose();
        _assets.Dispose();
    }
}
