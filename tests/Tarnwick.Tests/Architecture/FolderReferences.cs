using System.Text.RegularExpressions;

namespace Tarnwick.Tests.Architecture;

/// <summary>
/// Which of the game's top folders a source file names: through a using, a qualified name
/// (<c>Tarnwick.Sound.SoundManager</c>) or a name relative to the game's root namespace (<c>Sound.SoundManager</c>).
/// Comments and string literals do not count.
/// </summary>
internal sealed partial class FolderReferences(IReadOnlyDictionary<string, IReadOnlySet<string>> membersByFolder)
{
    /// <summary>Top folders of the game and, for each, its sub-namespaces and root type names.</summary>
    public static FolderReferences Of(string gameRoot)
    {
        var members = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal);
        foreach (var dir in Directory.GetDirectories(gameRoot))
        {
            var name = Path.GetFileName(dir);
            if (name is "bin" or "obj" || !Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Any())
            {
                continue;
            }

            var set = new HashSet<string>(StringComparer.Ordinal);
            set.UnionWith(Directory.GetDirectories(dir).Select(Path.GetFileName)!);
            set.UnionWith(Directory.GetFiles(dir, "*.cs").Select(f => Path.GetFileNameWithoutExtension(f).Split('.')[0]));
            members[name] = set;
        }

        return new FolderReferences(members);
    }

    public IEnumerable<string> Folders => membersByFolder.Keys;

    public ISet<string> In(string source)
    {
        var code = CommentsAndStrings().Replace(source, m => m.Value.StartsWith('/') ? " " : "\"\"");
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Qualified().Matches(code))
        {
            Add(found, m.Groups["folder"].Value);
        }

        foreach (Match m in Relative().Matches(code))
        {
            var folder = m.Groups["folder"].Value;
            if (membersByFolder.TryGetValue(folder, out var members) && members.Contains(m.Groups["member"].Value))
            {
                found.Add(folder);
            }
        }

        return found;
    }

    private void Add(HashSet<string> found, string folder)
    {
        if (membersByFolder.ContainsKey(folder))
        {
            found.Add(folder);
        }
    }

    // Verbatim and raw strings are rare in the game; plain and interpolated ones, chars and both comment kinds.
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\$?"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)+'""", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?Tarnwick\.(?<folder>[A-Z]\w*)\b")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"(?<![\w.])(?<folder>[A-Z]\w*)\.(?<member>[A-Z]\w*)\b")]
    private static partial Regex Relative();
}
