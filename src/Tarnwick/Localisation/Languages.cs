namespace Tarnwick.Localisation;

/// <summary>The 27 language codes: in the strings table's column order, and in the chooser's order.</summary>
public static class Languages
{
    public const string English = "en";

    /// <summary>Columns 2 to 28 of the strings table, in file order.</summary>
    public static readonly IReadOnlyList<string> TableColumns =
    [
        "en", "ar", "sv", "ru", "ro", "pt", "pl", "nl", "nb", "ms", "ko", "ja", "id", "hi", "he", "fr", "fi", "es", "el",
        "de", "cs", "zh", "vi", "uk", "tr", "th", "it",
    ];

    /// <summary>The chooser's entries, top to bottom, each with the language's own name.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> Chooser =
    [
        ("en", "English"),
        ("ar", "العَرَبِيةُ\u200E\u200E"),
        ("cs", "Čeština"),
        ("nl", "Nederlands"),
        ("fi", "Suomi"),
        ("fr", "Français"),
        ("de", "Deutsch"),
        ("el", "Ελληνικά"),
        ("he", "עברית"),
        ("hi", "हिन्दी"),
        ("id", "Bahasa Indonesia"),
        ("it", "Italiano"),
        ("ja", "日本語"),
        ("ko", "한국어"),
        ("ms", "Bahasa Melayu"),
        ("nb", "Norsk bokmål"),
        ("pl", "Polski"),
        ("pt", "Português"),
        ("ro", "Română"),
        ("ru", "Русский"),
        ("zh", "漢語中文"),
        ("es", "Español"),
        ("sv", "Svenska"),
        ("th", "ภาษาไทย"),
        ("tr", "Türkçe"),
        ("uk", "Українська"),
        ("vi", "Tiếng Việt"),
    ];

    /// <summary>The table column of a code; English for "en", an unknown code and null.</summary>
    public static int ColumnOf(string? code)
    {
        for (var i = 0; i < TableColumns.Count; i++)
        {
            if (string.Equals(TableColumns[i], code, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Arabic and Hebrew read right to left.</summary>
    public static bool IsRightToLeft(string? code) => code is "ar" or "he";
}
