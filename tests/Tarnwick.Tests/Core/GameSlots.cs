namespace Tarnwick.Tests.Core;

/// <summary>Game tests that touch the static instance slots (locators, runner, settings store) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSlots
{
    public const string Name = "Game static slots";
}
