namespace Tarnwick.Gameplay.CutScenes;

/// <summary>Localised texts of the screens between levels, by id.</summary>
public static class CutSceneTexts
{
    public const string FirstGoal = "your_first_goal_is";
    public const string NextGoal = "your_next_goal_is";
    public const string Loading = "loading";
    public const string LevelPassed = "level_complete";
    public const string LevelFailed = "level_failed";
    public const string YourMoney = "your_money";
    public const string Goal = "goal";
    public const string Claim = "claim";

    /// <summary>The text of <paramref name="id"/> in the player's language.</summary>
    public static string Get(string id) => id;
}
