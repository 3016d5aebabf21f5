using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnwick.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Meta.Shop;

/// <summary>
/// The stored list of unlocked skin ids ("MinerSkinUnlockedListDataJson": a compact JSON array in order of purchase).
/// Reading keeps every id it can: duplicates and ids outside the shop are dropped, and a text that is not such an
/// array is salvaged number by number and kept aside once, so a damaged row never takes the player's skins away.
/// </summary>
public static partial class UnlockedSkins
{
    public const string Key = "MinerSkinUnlockedListDataJson";
    public const string AsideKey = Key + ".unreadable";
    public const int MaxLength = 4096;

    public static bool Exists() => PlayerPrefs.HasKey(Key);

    public static List<int> Read(int skinCount)
    {
        var text = PlayerPrefs.GetString(Key, string.Empty);
        var ids = Parse(text, skinCount, out var clean);
        if (!clean)
        {
            Log.Warning($"The unlocked skins list could not be read as it stands; kept {ids.Count} ids from it.");
            if (!PlayerPrefs.HasKey(AsideKey))
            {
                PlayerPrefs.SetString(AsideKey, text.Length > MaxLength ? text[..MaxLength] : text);
            }
        }

        return ids;
    }

    public static void Write(IReadOnlyList<int> ids) => PlayerPrefs.SetString(Key, JsonConvert.SerializeObject(ids));

    /// <summary>The ids of <paramref name="text"/> in order, each once and within the shop; clean when nothing was dropped.</summary>
    public static List<int> Parse(string? text, int skinCount, out bool clean)
    {
        var ids = new List<int>();
        clean = true;
        if (string.IsNullOrEmpty(text))
        {
            return ids;
        }

        IEnumerable<long> numbers;
        try
        {
            numbers = text.Length <= MaxLength && JToken.Parse(text) is JArray array && array.All(t => t is JValue { Value: long }) // an integer too big for a long is not an id
                ? array.Select(t => (long)t)
                : Salvage(text, ref clean);
        }
        catch (JsonException)
        {
            numbers = Salvage(text, ref clean);
        }

        foreach (var n in numbers)
        {
            if (n >= 0 && n < skinCount && !ids.Contains((int)n))
            {
                ids.Add((int)n);
            }
            else
            {
                clean = false;
            }
        }

        return ids;
    }

    private static IEnumerable<long> Salvage(string text, ref bool clean)
    {
        clean = false;
        var found = new List<long>();
        foreach (Match m in Digits().Matches(text.Length > MaxLength ? text[..MaxLength] : text))
        {
            if (m.Value.Length <= 9)
            {
                found.Add(long.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return found;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
