namespace Tarnwick.Gameplay.Achievements;

/// <summary>The games-service client's options; the game uses the defaults.</summary>
public sealed record GamesServiceConfiguration
{
    public static readonly GamesServiceConfiguration Default = new();

    /// <summary>Sign in without showing anything.</summary>
    public bool SilentSignIn { get; init; } = true;
}
