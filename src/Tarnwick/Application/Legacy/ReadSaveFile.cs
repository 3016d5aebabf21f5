using System.Globalization;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Application.Legacy;

/// <summary>
/// Imports the level and money of an older edition's "gamedata.xml" once: both go to the settings keys
/// "LevelOldData" and "MoneyOldData" and the file is deleted. Only a certain reading is imported: each key once,
/// followed by an integer element of plain digits that fit; anything else imports nothing and keeps the file,
/// as does a file too large to be a save or a store that could not write the values yet.
/// </summary>
public sealed class ReadSaveFile : Component
{
    public const string FileName = "gamedata.xml";

    /// <summary>An old save is a few hundred bytes; anything this big is not one and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const string LevelKey = "<key>level</key>";
    private const string MoneyKey = "<key>money</key>";
    private const string IntegerOpen = "<integer>";
    private const string IntegerEnd = "</integer>";
    private const string IntegerOpenTail = "er>";
    private const int LevelDigits = 3;
    private const int MoneyDigits = 20;

    /// <summary>The whole text of the old file, once read.</summary>
#pragma warning disable CA2211 // the import's one shared buffer, as the older edition had it
    public static string? xmlContent
    {
        get => S.xmlContent;
        set => S.xmlContent = value;
    }
#pragma warning restore CA2211

    public static MainGame? App => Locator<MainGame>.Instance;

    /// <summary>The folder that held the old file: the engine's persistent data folder on the desktop.</summary>
    public static string DataPath() => Runtime.Current.DataFolder;

    public static void ReadString(string path) => xmlContent = File.ReadAllText(path);

    /// <summary>The level's digits (at most 3) from the integer element that follows "&lt;key&gt;level&lt;/key&gt;".</summary>
    public static string GetLevelFromOldData(string data) => Extract(data, LevelKey, LevelDigits).Digits;

    /// <summary>The money's digits (at most 20) from the integer element that follows "&lt;key&gt;money&lt;/key&gt;".</summary>
    public static string GetMoneyFromOldData(string data) => Extract(data, MoneyKey, MoneyDigits).Digits;

    /// <summary>Runs the import; true when both values were stored and the file removed.</summary>
    public static bool Import(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                Log.Warning($"Old save {path} is {size} bytes, too large to be a save; nothing imported, the file is kept.");
                return false;
            }

            ReadString(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old save {path} could not be read ({ex.Message}); it is kept for the next start.");
            return false;
        }

        var text = xmlContent!;
        if (text.Length == 0)
        {
            return false;
        }

        if (!TryRead(text, out var levelValue, out var moneyValue))
        {
            Log.Warning(
                $"Old save {path} has no certain level and money (level \"{LogText.Excerpt(GetLevelFromOldData(text), 24)}\", " +
                $"money \"{LogText.Excerpt(GetMoneyFromOldData(text), 24)}\"); nothing imported, the file is kept.");
            return false;
        }

        PlayerPrefs.SetInt(PlayerPrefKeys.LevelOldData, levelValue);
        PlayerPrefs.SetInt(PlayerPrefKeys.MoneyOldData, moneyValue);
        if (PlayerPrefs.Store.HasUnsavedWrites)
        {
            Log.Warning($"Old save {path} was read, but the settings could not be written yet; the file is kept.");
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>Both values when the text gives each of them for certain; otherwise false and nothing is to be imported.</summary>
    internal static bool TryRead(string text, out int level, out int money)
    {
        var levelText = Extract(text, LevelKey, LevelDigits);
        var moneyText = Extract(text, MoneyKey, MoneyDigits);
        money = 0;
        return int.TryParse(levelText.Digits, NumberStyles.None, CultureInfo.InvariantCulture, out level) & levelText.Certain &
            int.TryParse(moneyText.Digits, NumberStyles.None, CultureInfo.InvariantCulture, out money) & moneyText.Certain;
    }

    protected override void Start() => Import(DataPath());

    // One pass: the key's first occurrence, then the integer element after it. The digits are what follows the
    // first "er>" after the key, up to the next '<' and at most maxChars long. Certain means nothing could be
    // misread: the key occurs once, only white space stands between it and "<integer>", and the element holds
    // 1 to maxChars plain digits closed by "</integer>".
    private static (string Digits, bool Certain) Extract(string data, string keyElement, int maxChars)
    {
        var at = data.IndexOf(keyElement, StringComparison.Ordinal);
        if (at < 0)
        {
            return (string.Empty, false);
        }

        var afterKey = at + keyElement.Length;
        var close = data.IndexOf(IntegerEnd, afterKey, StringComparison.Ordinal);
        if (close < 0)
        {
            return (string.Empty, false);
        }

        var tag = data.IndexOf(IntegerOpenTail, afterKey, close + IntegerEnd.Length - afterKey, StringComparison.Ordinal);
        var start = tag + IntegerOpenTail.Length;
        var end = data.IndexOf('<', start);
        var length = (end < 0 ? data.Length : end) - start;
        var digits = data.Substring(start, Math.Min(length, maxChars));

        var open = data.IndexOf('<', afterKey);
        var certain =
            data.IndexOf(keyElement, afterKey, StringComparison.Ordinal) < 0 &&
            data.AsSpan(afterKey, open - afterKey).IsWhiteSpace() &&
            string.CompareOrdinal(data, open, IntegerOpen, 0, IntegerOpen.Length) == 0 &&
            open + IntegerOpen.Length == start &&
            end == close &&
            length is > 0 && length <= maxChars &&
            digits.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0;
        return (digits, certain);
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public string? xmlContent;
    }
}
