using System.Globalization;

namespace Tarnwick.Ui;

/// <summary>Texts a view composes at run time (with a number or a date in them), fetched by id like the labels.</summary>
public static class GameText
{
    /// <summary>The text of an id in the player's language; the English text stands while the table has none.</summary>
    public static string Get(string id, string english) => Lookup?.Invoke(id) is { Length: > 0 } text ? text : english;

    /// <summary>Where texts come from by id (the strings table); none uses the English texts.</summary>
    public static Func<string, string?>? Lookup { get; set; }

    /// <summary>The culture dates and numbers are written in: the player's language, else the invariant one.</summary>
    public static CultureInfo Culture(string? language)
    {
        if (string.IsNullOrEmpty(language))
        {
            return CultureInfo.InvariantCulture;
        }

        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>An id's text with "{0}" replaced by a value.</summary>
    public static string Format(string id, string english, string value) =>
        Get(id, english).Replace("{0}", value, StringComparison.Ordinal);
}
