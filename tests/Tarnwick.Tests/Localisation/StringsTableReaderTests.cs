/*
 * Pins the reader's behaviour on small hand-made tables, mostly built with `TableText.Row`, whose
 * default texts name their own id and language. A value such as "c-it" therefore shows at once
 * whether a cell landed in the right row and column. The cases cover file order, missing or bare
 * line endings, malformed rows and empty cells.
 */
using Tarnwick.Engine.Logging;
using Tarnwick.Localisation;

namespace Tarnwick.Tests.Localisation;

public sealed class StringsTableReaderTests
{
    [Fact]
    public void RowsLandInTheirLanguageColumnsInFileOrder()
    {
        var table = StringsTableReader.Read(TableText.Row("a") + TableText.Row("b"));

        Assert.Equal(["a", "b"], table.Ids);
        for (var i = 0; i < Languages.TableColumns.Count; i++)
        {
            var code = Languages.TableColumns[i];
            Assert.Equal(["a-" + code, "b-" + code], table.Column(i));
        }
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("no line feed at all", 0)]
    [InlineData("\r\n", 0)] // one row of one field: malformed
    public void TextWithoutFullRowsGivesAnEmptyTable(string text, int rows) =>
        Assert.Equal(rows, StringsTableReader.Read(text).Count);

    [Fact]
    public void TextAfterTheLastLineFeedIsIgnored()
    {
        // Without its line ending the second row is complete in fields but still unfinished, so
        // only "a" is read.
        var text = TableText.Row("a") + TableText.Row("b").TrimEnd('\r', '\n');
        var table = StringsTableReader.Read(text);
        Assert.Equal(["a"], table.Ids);
    }

    [Theory]
    [InlineData(1)] // a field short
    [InlineData(-1)] // a field too many
    public void AMalformedRowIsLoggedAndSkippedSoLaterRowsKeepTheirColumns(int fieldsMissing)
    {
        // Only the sign of the parameter matters. A positive value cuts the row at its last tab,
        // losing one field; a negative one adds the field "extra" before the line ending.
        var bad = fieldsMissing > 0
            ? TableText.Row("bad")[..TableText.Row("bad").LastIndexOf('\t')] + "\r\n"
            : TableText.Row("bad").Replace("\r\n", "\textra\r\n", StringComparison.Ordinal);
        // Must be open before `Read`, or the warning would go uncaptured.
        using var log = new LogCapture();

        var table = StringsTableReader.Read(TableText.Row("a") + bad + TableText.Row("c"));

        Assert.Equal(["a", "c"], table.Ids);
        Assert.Equal([2], table.SkippedLines);
        Assert.Equal("c-it", table.Column(Languages.ColumnOf("it"))[1]);
        Assert.Contains(log.MessagesAt(LogLevel.Warning), m => m.StartsWith("Strings table line 2 has", StringComparison.Ordinal));
    }

    [Fact]
    public void ABareLineFeedEndingKeepsTheLastCharacterOfTheLastColumn()
    {
        // A reader that always cut one character before the line feed would return "a-i" here.
        var table = StringsTableReader.Read(TableText.Row("a").Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.Equal("a-it", table.Column(Languages.ColumnOf("it"))[0]);
    }

    [Fact]
    public void EmptyCellsStayEmpty()
    {
        // An empty cell still counts as a field, so the row is well formed and the columns after
        // "de" do not shift.
        var table = StringsTableReader.Read(TableText.Row("a", code => code == "de" ? string.Empty : "x"));
        Assert.Equal(string.Empty, table.Column(Languages.ColumnOf("de"))[0]);
        Assert.Equal("x", table.Column(Languages.ColumnOf("it"))[0]);
    }
}
