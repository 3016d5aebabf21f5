namespace Tarnwick.Gameplay.Miner;

/// <summary>The animations of the miner figure the hook asks for, with their lengths in seconds.</summary>
public static class MinerAnimations
{
    public const string Wait = "miner-wait";
    public const string Dig = "miner-dig";
    public const string Pull = "miner-pull";
    public const string Throw = "miner-throw";
    public const string Strong = "miner-strong";

    public const float WaitLength = 2.4f;
    public const float DigLength = 0.6f;
    public const float PullLength = 0.8f;
    public const float ThrowLength = 0.55f;
    public const float StrongLength = 1.2f;
}
