using System.Globalization;

namespace Tarnwick.Ui;

/// <summary>The culture dates and grouped numbers are written in: the player's language, else the invariant one.</summary>
public static class TextCulture
{
    public static CultureInfo Of(string? language)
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
}
