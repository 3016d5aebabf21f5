/*
 * Reads the game's source files as text and checks that their folders depend on each other in one
 * direction only. FolderReferences finds the folders a file names, and Layers gives each folder
 * its rank. One test makes sure that no folder lacks a rank, since the direction test skips files
 * without one; another runs the scanner on small samples.
 */
namespace Tarnwick.Tests.Architecture;

/// <summary>The game's folders point one way: a file names only folders of lower layers (and its own).</summary>
public sealed class LayerTests
{
    /// <summary>The layer order of the game's top folders, lowest first; folders on one line are peers that do not name each other.</summary>
    public static readonly string[][] Layers =
    [
        ["Core"],
        ["Data"],
        ["Application"],
        ["Localisation"],
        ["Art", "Sound", "Services"],
        ["Ui"],
        ["Gameplay"],
        ["Meta"],
        ["Scenes"],
    ];

    private static readonly string GameRoot = Path.Combine(RepositoryRoot(), "src", "Tarnwick");

    [Fact]
    public void EveryFolderOfTheGameHasALayer()
    {
        var declared = Layers.SelectMany(l => l).ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(FolderReferences.Of(GameRoot).Folders, f => !declared.Contains(f));
    }

    [Fact]
    public void NoFileNamesAFolderOfItsOwnOrAHigherLayer()
    {
        var references = FolderReferences.Of(GameRoot);
        // Folder name to layer index: Core is 0, and Art, Sound and Services share 4. A folder
        // listed twice would make ToDictionary throw.
        var rank = Layers.SelectMany((folders, i) => folders.Select(f => (f, i))).ToDictionary(p => p.f, p => p.i, StringComparer.Ordinal);
        var upward = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameRoot, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameRoot, file).Replace('\\', '/');
            var folder = relative.Split('/')[0];
            // A file directly in the root has its own file name as first segment, so it has no
            // rank and is skipped, as is generated code under obj.
            if (!rank.TryGetValue(folder, out var own) || relative.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var named in references.In(File.ReadAllText(file)))
            {
                // Equal ranks count as violations too: Art (4) naming Sound (4) is reported, while
                // Ui (5) naming Art (4) passes.
                if (named != folder && rank.TryGetValue(named, out var other) && other >= own)
                {
                    upward.Add($"{relative} names {named}");
                }
            }
        }

        Assert.Empty(upward);
    }

    /// <summary>
    /// The last two rows expect nothing: Engine is not a folder of the game, and in Data.CompareTo
    /// the folder name matches but CompareTo is not one of its members.
    /// </summary>
    [Theory]
    [InlineData("using Tarnwick.Sound;\nclass A { }", "Sound")]
    [InlineData("class A { void F() => Tarnwick.Meta.Effects.SCR_Action.CameraShake(); }", "Meta")]
    [InlineData("class A { void F() => Art.Ui.UiArt.Register(null); }", "Art")]
    [InlineData("class A { object F() => Application.MainGame.Instance; }", "Application")]
    [InlineData("using Tarnwick.Engine.Ui; // Tarnwick.Sound\nclass A { string S = \"Tarnwick.Meta.X\"; object T = Engine.Ui.Button; }", "")]
    [InlineData("/* using Tarnwick.Data; */ class A { int Data = 1; int F() => Data.CompareTo(2); }", "")]
    public void TheScannerSeesQualifiedAndRelativeNamesButNotCommentsStringsOrMembers(string source, string expected)
    {
        // The samples are matched against the real folders, so renaming one of those they name
        // breaks these rows.
        var references = FolderReferences.Of(GameRoot);

        var found = string.Join(",", references.In(source).Order(StringComparer.Ordinal));

        Assert.Equal(expected, found);
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test binaries towards the drive root until a folder holds the solution
        // file; Parent is null at the top, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Tarnwick.slnx) is not above the test folder.");
    }
}
