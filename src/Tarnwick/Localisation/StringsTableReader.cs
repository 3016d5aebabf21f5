using System.Globalization;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Localisation;

/// <summary>
/// Reads the strings table: one row per line, 28 tab-separated fields, CR LF endings, no quoting. Text after the
/// last line feed is ignored. A row of the wrong width is logged and left out, so it cannot shift later texts
/// into the wrong columns.
/// </summary>
public static class StringsTableReader
{
    public const char Separator = '\t';

    public static StringsTable Read(string? text)
    {
        var table = new StringsTable();
        if (string.IsNullOrEmpty(text))
        {
            return table;
        }

        var fields = new string[StringsTable.FieldCount];
        var start = 0;
        var line = 0;
        while (start < text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                break; // no line feed: not a row
            }

            line++;
            var row = text.AsSpan(start, end - start);
            if (row.Length > 0 && row[^1] == '\r')
            {
                row = row[..^1];
            }

            if (Split(row, fields))
            {
                table.Add(fields[0], fields.AsSpan(1));
            }
            else
            {
                table.SkippedLines.Add(line);
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Strings table line {line} has {row.Count(Separator) + 1} fields instead of {StringsTable.FieldCount}: skipped"));
            }

            start = end + 1;
        }

        return table;
    }

    private static bool Split(ReadOnlySpan<char> row, string[] fields)
    {
        if (row.Count(Separator) != fields.Length - 1)
        {
            return false;
        }

        var i = 0;
        foreach (var range in row.Split(Separator))
        {
            fields[i++] = row[range].ToString();
        }

        return true;
    }
}
