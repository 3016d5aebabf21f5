namespace Tarnwick.Engine.Tests.Logging;

/// <summary>
/// Tests that set up the log: the game has one log for the whole process (lines of every thread, also of threads
/// the game did not start, reach its file), and setting it up swaps it for everyone, debug switch included. These
/// run alone so that no other test's lines go to their files or lose their debug lines meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSetupGroup
{
    public const string Name = "Log setup";
}
