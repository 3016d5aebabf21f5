using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>A counter reported to the high-score leaderboard on restart; nothing in the game calls it.</summary>
public sealed class PlayGamesManagerScript : Component
{
    static PlayGamesManagerScript()
    {
        StaticSlots.Register(static () =>
        {
            Instance = null;
            Counter = 0;
        });
    }

    public static PlayGamesManagerScript? Instance { get; private set; }

    public static int Counter { get; private set; }

    public static void IncrementCounter() => Counter++;

    public static void RestartGame()
    {
        var ids = TarnwickAchieve.instance?.Ids ?? GamesServiceIds.Load(Runtime.Current.Resources);
        PlayGameScript.AddScoreToLeaderboard(ids.LeaderboardHighScore, Counter);
        Counter = 0;
    }

    protected override void Start() => Instance = this;
}
