/*
 * Feeds `StringsTableReader` with random tables and random text and checks rules that hold for any
 * input. Well-formed rows come back unchanged, a line with the wrong number of fields is skipped
 * and recorded, and text after the last line feed is ignored. `Write` produces the file format
 * from the generated rows, so the tests compare the parsed table with the arrays it came from.
 */
using CsCheck;
using Tarnwick.Localisation;

namespace Tarnwick.Tests.Localisation;

/// <summary>The strings-table reader against generated tables and arbitrary text.</summary>
public sealed class StringsTableReaderPropertyTests
{
    // Texts of any script, with spaces and punctuation, but no separator or line break.
    private static readonly Gen<string> Cell = Gen.Char.Where(static c => c is not ('\t' or '\r' or '\n')).Array[0, 12].Select(static a => new string(a));

    /// <summary>
    /// Cells, the id included, may be empty or repeated, so the reader must keep such rows instead
    /// of dropping or merging them.
    /// </summary>
    private static readonly Gen<string[]> Row = Cell.Array[StringsTable.FieldCount];

    [Fact]
    public void AWellFormedTableReadsBackRowForRowAndColumnForColumn() =>
        Row.Array[0, 20].Sample(rows =>
        {
            var table = StringsTableReader.Read(Write(rows));
            Assert.Equal(rows.Length, table.Count);
            for (var r = 0; r < rows.Length; r++)
            {
                Assert.Equal(rows[r][0], table.Ids[r]);
                for (var c = 0; c < StringsTable.LanguageCount; c++)
                {
                    // Field 0 is the id, so language column c comes from field c + 1.
                    Assert.Equal(rows[r][c + 1], table.Column(c)[r]);
                }
            }
        });

    [Fact]
    public void AMalformedLineAnywhereIsSkippedAndTheOtherRowsKeepTheirColumns() =>
        Gen.Select(Row.Array[1, 10], Cell.Array[1, 40].Where(static a => a.Length != StringsTable.FieldCount), Gen.Int[0, 10])
            .Sample((rows, bad, at) =>
            {
                // Caps the position at the row count, where `Insert` still works and puts the bad
                // line last.
                at = Math.Min(at, rows.Length);
                var lines = rows.Select(static r => string.Join('\t', r)).ToList();
                lines.Insert(at, string.Join('\t', bad));
                var table = StringsTableReader.Read(string.Concat(lines.Select(static l => l + "\r\n")));

                Assert.Equal([at + 1], table.SkippedLines);
                Assert.Equal(rows.Select(static r => r[0]), table.Ids);
                // The last column is compared because fields shifted by the bad line would show up
                // there.
                Assert.Equal(rows.Select(static r => r[^1]), table.Column(StringsTable.LanguageCount - 1));
            });

    [Fact]
    public void AnyTextReadsWithoutFailingIntoColumnsOfOneLengthAndOneRowPerLineFeedAtMost() =>
        Gen.OneOf(Gen.String, Gen.Char['\t', '\n'].Array[0, 400].Select(static a => new string(a)), Cell.Select(static s => s + "\t"))
            .Array[0, 60].Select(static parts => string.Concat(parts))
            .Sample(text =>
            {
                var table = StringsTableReader.Read(text);
                var lineFeeds = text.Count(static c => c == '\n');
                // Each line feed ends exactly one line, which becomes either a row or a skipped
                // line, so the two counts must add up.
                Assert.Equal(lineFeeds, table.Count + table.SkippedLines.Count);
                for (var c = 0; c < StringsTable.LanguageCount; c++)
                {
                    Assert.Equal(table.Count, table.Column(c).Count);
                    // Only tabs and line feeds are ruled out; a carriage return in the middle of a
                    // line may remain in a cell.
                    Assert.All(table.Column(c), static t => Assert.False(t.Contains('\t') || t.Contains('\n')));
                }
            });

    [Fact]
    public void TextAfterTheLastLineFeedChangesNothing() =>
        Gen.Select(Row.Array[0, 8], Gen.String.Select(static s => s.Replace("\n", string.Empty, StringComparison.Ordinal)))
            .Sample((rows, tail) =>
            {
                var text = Write(rows);
                var with = StringsTableReader.Read(text + tail);
                var without = StringsTableReader.Read(text);
                Assert.Equal(without.Ids, with.Ids);
                Assert.Equal(without.Column(StringsTable.LanguageCount - 1), with.Column(StringsTable.LanguageCount - 1));
            });

    private static string Write(IEnumerable<string[]> rows) => string.Concat(rows.Select(static r => string.Join('\t', r) + "\r\n"));
}
