using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Localisation;

/// <summary>
/// The first scene with the strings-table loader on the test host, over an assets folder of its own that holds
/// the shipped configuration and, when given, a strings table.
/// </summary>
internal sealed class LanguageWorld : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly GameHarness _harness;

    public LanguageWorld(string? table, string? language = null)
    {
        _assets.CopyShippedConfigsExcept();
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

        LocalisationSetup.AddToFirstScene();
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
