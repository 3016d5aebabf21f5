using System.Globalization;
using System.Text;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Core.Legacy;

/// <summary>
/// Imports the level and money of an older edition's "gamedata.xml" once: both go to the settings keys
/// "LevelOldData" and "MoneyOldData" and the file is deleted. A file whose values do not parse is left in place
/// and reported, and the scene starts as usual.
/// </summary>
public sealed class ReadSaveFile : Component
{
    public const string FileName = "gamedata.xml";

    private const string LevelKey = "<key>level</key>";
    private const string MoneyKey = "<key>money</key>";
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

    /// <summary>The level's digits (at most 3) from the block that follows "&lt;key&gt;level&lt;/key&gt;".</summary>
    public static string GetLevelFromOldData(string data) => Extract(data, LevelKey, LevelDigits);

    /// <summary>The money's digits (at most 20) from the block that follows "&lt;key&gt;money&lt;/key&gt;".</summary>
    public static string GetMoneyFromOldData(string data) => Extract(data, MoneyKey, MoneyDigits);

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

        var levelText = GetLevelFromOldData(text);
        var moneyText = GetMoneyFromOldData(text);
        if (!int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ||
            !int.TryParse(moneyText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var money))
        {
            Log.Warning(
                $"Old save {path} has no readable level and money (level \"{levelText}\", money \"{moneyText}\"); " +
                "nothing imported, the file is kept.");
            return false;
        }

        PlayerPrefs.SetInt(PlayerPrefKeys.LevelOldData, level);
        PlayerPrefs.SetInt(PlayerPrefKeys.MoneyOldData, money);
        File.Delete(path);
        return true;
    }

    protected override void Start() => Import(DataPath());

    // Line by line; a line holding the key keeps collecting, line feeds included, until the closing integer tag.
    // The value is what follows the first "er>" of that block, up to the next '<' and at most maxChars long.
    private static string Extract(string data, string keyElement, int maxChars)
    {
        var block = new StringBuilder();
        var position = 0;
        while (position < data.Length)
        {
            block.Clear();
            position = AppendLine(data, position, block);
            while (Contains(block, keyElement) && !Contains(block, IntegerEnd) && position < data.Length)
            {
                block.Append('\n');
                position = AppendLine(data, position, block);
            }

            if (Contains(block, keyElement) && Contains(block, IntegerEnd))
            {
                return ValueAfterIntegerTag(block.ToString(), maxChars);
            }
        }

        return string.Empty;
    }

    private static int AppendLine(string data, int start, StringBuilder into)
    {
        var end = data.IndexOf('\n', start);
        if (end < 0)
        {
            into.Append(data, start, data.Length - start);
            return data.Length;
        }

        into.Append(data, start, end - start);
        return end + 1;
    }

    private static bool Contains(StringBuilder text, string part) =>
        text.ToString().Contains(part, StringComparison.Ordinal);

    private static string ValueAfterIntegerTag(string block, int maxChars)
    {
        var tag = block.IndexOf(IntegerOpenTail, StringComparison.Ordinal);
        if (tag < 0)
        {
            return string.Empty;
        }

        var start = tag + IntegerOpenTail.Length;
        var end = block.IndexOf('<', start);
        var length = (end < 0 ? block.Length : end) - start;
        return block.Substring(start, Math.Min(length, maxChars));
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public string? xmlContent;
    }
}
