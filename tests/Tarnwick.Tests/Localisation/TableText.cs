using Tarnwick.Localisation;

namespace Tarnwick.Tests.Localisation;

/// <summary>Small strings tables written in the shipped format.</summary>
internal static class TableText
{
    /// <summary>A row whose text in every language is the id, a dash and the language code ("a-fr").</summary>
    public static string Row(string id) => Row(id, code => id + "-" + code);

    public static string Row(string id, Func<string, string> text) =>
        id + "\t" + string.Join("\t", Languages.TableColumns.Select(text)) + "\r\n";
}
