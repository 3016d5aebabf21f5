/*
 * Counts up in a slot of the current runtime's services and, on restart, sends the count to the
 * high-score leaderboard before clearing it.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>A counter reported to the high-score leaderboard on restart; nothing in the game calls it.</summary>
public sealed class PlayGamesManagerScript : Component
{

    public static PlayGamesManagerScript? Instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    public static int Counter
    {
        get => S.Counter;
        private set => S.Counter = value;
    }

    public static void IncrementCounter() => Counter++;

    public static void RestartGame()
    {
        // Identifiers already loaded by the achievements component are reused; without them the
        // settings are loaded and validated again.
        var ids = TarnwickAchieve.instance?.Ids ?? GamesServiceIds.Load(Runtime.Current.Resources);
        PlayGameScript.AddScoreToLeaderboard(ids.LeaderboardHighScore, Counter);
        // Cleared only after the count was passed on; the other way round, zero would be reported.
        Counter = 0;
    }

    protected override void Start() => Instance = this;

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public PlayGamesManagerScript? Instance;
        public int Counter;
    }
}
