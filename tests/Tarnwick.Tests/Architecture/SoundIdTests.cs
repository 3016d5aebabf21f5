using System.Text.RegularExpressions;

namespace Tarnwick.Tests.Architecture;

/// <summary>Sounds are asked for by the bank's names, so a renamed or mistyped clip fails to build, not to play.</summary>
public sealed partial class SoundIdTests
{
    [Fact]
    public void NoCallerOfTheSoundManagerSpellsAClipName()
    {
        var root = Path.Combine(LayerTests.RepositoryRoot(), "src", "Tarnwick");
        var spelled = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in Literal().Matches(File.ReadAllText(file)))
            {
                spelled.Add(Path.GetRelativePath(root, file) + ": " + m.Value);
            }
        }

        Assert.Empty(spelled);
    }

    [GeneratedRegex(@"(?:PlaySound|PlayMusic|PlaySoundRepeat|FindClip)\(\s*""[^""]*""")]
    private static partial Regex Literal();
}
