/*
 * Checks the shipped strings file itself, both as raw text and as parsed by `StringsTableReader`.
 * Text and table are lazy statics, so the file is read and parsed once for the tests that share
 * them. The tests cover line format, unique and requested ids, matching placeholders, untranslated
 * columns, font coverage and the shaping of money amounts in right-to-left languages. The
 * requested ids come from scanning the game's sources with a regular expression, so the tests must
 * run from a folder below the repository root.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tarnwick.Engine.Text;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Localisation;

/// <summary>The strings table that ships: its format, its ids and its texts.</summary>
public sealed partial class ShippedTableTests
{
    private static readonly string TablePath = Path.Combine(TempAssets.ShippedRoot, "localization", "strings.tsv");
    /// <summary>
    /// `File.ReadAllText` drops a byte-order mark, which is why the format test also reads the raw
    /// bytes.
    /// </summary>
    private static readonly Lazy<string> Text = new(() => File.ReadAllText(TablePath, Encoding.UTF8));
    private static readonly Lazy<StringsTable> Table = new(() => StringsTableReader.Read(Text.Value));

    [Fact]
    public void EveryLineIsARowOf28FieldsEndingInCarriageReturnLineFeedWithNoEmptyCell()
    {
        var bytes = File.ReadAllBytes(TablePath);
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "no byte-order mark: the first id would carry it");
        var text = Text.Value;
        Assert.EndsWith("\r\n", text, StringComparison.Ordinal);

        // Cuts the final line ending first; otherwise the split would yield an empty last line
        // that fails the field count.
        var lines = text[..^2].Split("\r\n");
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split('\t');
            Assert.True(fields.Length == StringsTable.FieldCount, $"line {i + 1} has {fields.Length} fields");
            // The split removes only complete pairs, so a lone carriage return or line feed would
            // still be inside a line.
            Assert.DoesNotContain('\r', lines[i]);
            Assert.DoesNotContain('\n', lines[i]);
            Assert.All(fields, f => Assert.False(string.IsNullOrWhiteSpace(f), $"line {i + 1} has an empty cell"));
        }

        // The reader must agree with the plain split: as many rows as lines, and none skipped.
        Assert.Equal(lines.Length, Table.Value.Count);
        Assert.Empty(Table.Value.SkippedLines);
    }

    [Fact]
    public void EachIdIsInOneRowAndEveryIdTheCodeAsksForIsThere()
    {
        var ids = Table.Value.Ids;
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());

        // The source scan sees only ids written as literals in known calls, so "hint_0" to
        // "hint_9" and the two goal texts are added by hand. An id built at run time needs adding
        // here too.
        var asked = IdsAskedBySource().Concat(Enumerable.Range(0, 10).Select(d => "hint_" + d.ToString(CultureInfo.InvariantCulture)))
            .Concat(["your_first_goal_is", "your_next_goal_is"]);
        Assert.All(asked, id => Assert.Contains(id, ids));
    }

    [Fact]
    public void PlaceholdersAreKeptInEveryLanguage()
    {
        var table = Table.Value;
        for (var row = 0; row < table.Count; row++)
        {
            // Column 0 is English and serves as the reference. Sets are compared, so a translation
            // may reorder or repeat "{0}" and "{1}" but may not drop one or add another.
            var english = Placeholders(table.Column(0)[row]);
            for (var c = 1; c < StringsTable.LanguageCount; c++)
            {
                Assert.True(english.SetEquals(Placeholders(table.Column(c)[row])), $"{table.Ids[row]} in {Languages.TableColumns[c]}");
            }
        }
    }

    [Fact]
    public void NoLanguageIsACopyOfTheEnglishColumn()
    {
        var table = Table.Value;
        for (var c = 1; c < StringsTable.LanguageCount; c++)
        {
            // Words like "OK" or "Level" are at home in several languages; whole columns of English are not.
            var same = Enumerable.Range(0, table.Count).Count(r => table.Column(c)[r] == table.Column(0)[r]);
            // Fewer than a tenth of the texts may equal the English: of 200 rows, 19 pass and 20
            // fail. An empty table fails as well, since 0 is not below 0.
            Assert.True(same * 10 < table.Count, $"{Languages.TableColumns[c]}: {same} of {table.Count} texts are the English ones");
        }
    }

    [Fact]
    public void EveryCharacterOfEveryTextHasAGlyphInTheGamesFonts()
    {
        var fonts = FontLibrary.Shared(Path.Combine(TempAssets.ShippedRoot, "Fonts"));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var table = Table.Value;
        for (var c = 0; c < StringsTable.LanguageCount; c++)
        {
            foreach (var text in table.Column(c))
            {
                // Goes by rune, so a character stored as a surrogate pair is looked up once as a
                // whole.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Control and format characters, such as joiners and direction marks, are
                    // invisible and need no glyph. A negative family means that no font covers the
                    // rune.
                    if (!Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format && fonts.FamilyFor(rune.Value) < 0)
                    {
                        missing.Add($"{Languages.TableColumns[c]} U+{rune.Value:X4} {rune}");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("ar")]
    [InlineData("he")]
    public void MoneyAmountsStayWholeAndLeftToRightInsideRightToLeftTexts(string code)
    {
        var shaper = new TextShaper(FontLibrary.Shared(Path.Combine(TempAssets.ShippedRoot, "Fonts")));
        var column = Table.Value.Column(Languages.ColumnOf(code));
        // Fills the placeholder with 5000, so a text holding "${0}" becomes "$5000". With a single
        // argument, a text that also used "{1}" would throw here.
        var amounts = column.Where(t => t.Contains('$', StringComparison.Ordinal)).Select(t => string.Format(CultureInfo.InvariantCulture, t, 5000)).ToList();
        Assert.NotEmpty(amounts);
        foreach (var text in amounts)
        {
            var line = shaper.ShapeLine(text, 32, false);
            // Clusters are used as positions in the text and may run backwards in a right-to-left
            // run, so the smallest and largest mark the slice that the run covers.
            var runs = line.Runs.Select(r => text.Substring(r.Clusters.Min(), r.Clusters.Max() - r.Clusters.Min() + 1)).ToList();
            // The amount must lie inside a single run. If the dollar sign and the digits were
            // split between runs, they could be drawn apart or in the wrong order.
            Assert.True(runs.Exists(r => r.Contains("$5000", StringComparison.Ordinal) || r.Contains("$800", StringComparison.Ordinal)), text + ": " + string.Join(" | ", runs));
        }
    }

    /// <summary>Ids that the game's sources pass to the table as literals.</summary>
    private static IEnumerable<string> IdsAskedBySource()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output under obj, so generated files do not add ids.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in AskedId().Matches(File.ReadAllText(file)))
            {
                yield return m.Groups["id"].Value;
            }
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file; at the drive
        // root `Parent` is null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root (Tarnwick.slnx) is not above the tests");
    }

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // LoadLanguages.Get("id"), LoadLanguages.Format("id", ...), GetStringById("id"), UiBuild/LabelBuild.Label(..., "id", ...),
    // LocalizationText.Add(label, "id") and "id" fields of LocalizationText.
    [GeneratedRegex("""(?:LoadLanguages\.(?:Get|Format)\(|GetStringById\(|LocalizationText\.Add\([^,]+,\s*|(?:UiBuild|LabelBuild)\.Label\([^,]+,[^,]+,[^,]+,\s*|\.id\s*=\s*)"(?<id>[a-z0-9_]+)"[,)]?""")]
    private static partial Regex AskedId();
}
