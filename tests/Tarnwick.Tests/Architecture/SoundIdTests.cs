/*
 * Scans the game's sources as text to keep clip names and their use in step with SoundBank. One
 * test rejects string literals passed straight to the sound calls; the other reads the bank's
 * constants by reflection and looks for each in the code outside the Synth folder. Both skip build
 * output under obj.
 */
using System.Text.RegularExpressions;
using Tarnwick.Sound.Synth;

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

            // The pattern allows white space and line breaks before the literal, so a wrapped call
            // is found too. Comments are not stripped, so a call quoted in one also counts.
            foreach (Match m in Literal().Matches(File.ReadAllText(file)))
            {
                spelled.Add(Path.GetRelativePath(root, file) + ": " + m.Value);
            }
        }

        Assert.Empty(spelled);
    }

    [Fact]
    public void EveryClipOfTheBankIsAskedForOutsideTheBank()
    {
        // A clip no screen plays would only cost start-up time and memory.
        var root = Path.Combine(LayerTests.RepositoryRoot(), "src", "Tarnwick");
        // Synth is left out because a mention there would make a clip look used when no caller
        // asks for it.
        var sources = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) &&
                        !f.Contains($"{Path.DirectorySeparatorChar}Synth{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText)
            .ToList();
        // IsLiteral keeps const fields and drops static readonly ones.
        var constants = typeof(SoundBank).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToList();
        // Fails when a name is added to the list without a constant, or the reverse, which the
        // usage check alone would not notice.
        Assert.Equal(SoundBank.Names.Count, constants.Count);
        Assert.All(constants, c => Assert.Contains(sources, s => s.Contains("SoundBank." + c.Name, StringComparison.Ordinal)));
    }

    [GeneratedRegex(@"(?:PlaySound|PlayMusic|PlaySoundRepeat|FindClip)\(\s*""[^""]*""")]
    private static partial Regex Literal();
}
