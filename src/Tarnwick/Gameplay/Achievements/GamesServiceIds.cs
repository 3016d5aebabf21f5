/*
 * Reads the table of service identifiers from a JSON text asset and refuses it unless it is
 * complete. Load fetches the text and passes it to Parse, which deserializes and then validates,
 * so a caller gets either a checked table or an exception. Lookups go through the indexer, which
 * validation also uses to prove that each key the tiers can ask for is present.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>
/// The games service's identifiers of the game's account: 40 achievements and the high-score leaderboard, kept as
/// a deployment setting in "Configs/GamesServiceIds". Each is 18 letters, digits or "-".
/// </summary>
public sealed partial class GamesServiceIds
{
    public const string ResourcePath = "Configs/GamesServiceIds";
    public const int AchievementCount = 40;

    /// <summary>
    /// The attribute also lets Json.NET write through the private setter; without it the value
    /// would stay at its default.
    /// </summary>
    [JsonProperty("leaderboard_high_score")]
    public string LeaderboardHighScore { get; private set; } = string.Empty;

    [JsonProperty("achievements")]
    public Dictionary<string, string> Achievements { get; private set; } = [];

    /// <summary>The identifier of an achievement by its key ("money_5000", "pull_all_object").</summary>
    public string this[string key] =>
        Achievements.TryGetValue(key, out var id) ? id : throw new KeyNotFoundException("No achievement id for " + key);

    public static GamesServiceIds Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var text = resources.Load<TextAsset>(ResourcePath)?.Text
            ?? throw new InvalidOperationException("Missing settings file " + ResourcePath);
        return Parse(text);
    }

    public static GamesServiceIds Parse(string json)
    {
        var ids = JsonConvert.DeserializeObject<GamesServiceIds>(json) ?? throw new FormatException("Empty games service settings");
        ids.Validate();
        return ids;
    }

    private void Validate()
    {
        // The count must match exactly, so 41 entries fail just as 39 do; adding an achievement
        // means raising the constant with the settings.
        if (Achievements.Count != AchievementCount)
        {
            throw new FormatException($"Expected {AchievementCount} achievement ids, found {Achievements.Count}");
        }

        Check("leaderboard_high_score", LeaderboardHighScore);
        foreach (var (key, id) in Achievements)
        {
            Check(key, id);
        }

        // The right count can still hide a misspelled key, so each tier key is looked up once; a
        // missing one throws KeyNotFoundException, not FormatException.
        foreach (var key in AchievementTiers.AllKeys())
        {
            _ = this[key];
        }
    }

    private static void Check(string key, string? id)
    {
        // A JSON null can reach here although the dictionary's value type is not nullable.
        if (id is null || !IdPattern().IsMatch(id))
        {
            throw new FormatException($"The id of {key} is not 18 letters, digits or '-': {id}");
        }
    }

    [GeneratedRegex("^[A-Za-z0-9-]{18}$")]
    private static partial Regex IdPattern();
}
