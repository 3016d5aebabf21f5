namespace Tarnwick.Localisation;

/// <summary>
/// The strings table read into memory: the ids in file order and one list of texts per language column, each
/// with one entry per kept row.
/// </summary>
public sealed class StringsTable
{
    public const int FieldCount = 28;
    public const int LanguageCount = FieldCount - 1;

    private readonly List<string>[] _columns;

    public StringsTable()
    {
        _columns = new List<string>[LanguageCount];
        for (var i = 0; i < _columns.Length; i++)
        {
            _columns[i] = [];
        }
    }

    public List<string> Ids { get; } = [];

    /// <summary>Rows left out because they did not have exactly <see cref="FieldCount"/> fields (1-based line numbers).</summary>
    public List<int> SkippedLines { get; } = [];

    public int Count => Ids.Count;

    /// <summary>The texts of one language column (0 is English).</summary>
    public List<string> Column(int index) => _columns[index];

    /// <summary>The row of the first matching id, or -1.</summary>
    public int FirstRowOf(string id) => Ids.IndexOf(id);

    /// <summary>The row of the last matching id, or -1.</summary>
    public int LastRowOf(string id) => Ids.LastIndexOf(id);

    internal void Add(string id, ReadOnlySpan<string> texts)
    {
        Ids.Add(id);
        for (var i = 0; i < _columns.Length; i++)
        {
            _columns[i].Add(texts[i]);
        }
    }
}
