/*
 * Runs the bot from the menu through the whole screen loop, one game second at a time, until ten
 * levels are finished or 1500 seconds have passed. A handler on scene loads does the bookkeeping:
 * it notes the level when its result screen loads and closes the entry when the shop or the menu
 * follows. The checks afterwards read only those notes and the world's own logs.
 */
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.CutScenes;
using Xunit.Abstractions;

namespace Tarnwick.Tests.Gameplay.Autoplay;

public sealed class WholeLoopTests(ITestOutputHelper output)
{
    /// <summary>The longest any one screen may hold the bot: a level with the pocket watch and a little slack.</summary>
    private const double LongestScene = 75;

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void TheBotPlaysTenLevelsInARowThroughEveryScreenWithoutGettingStuck(int seed)
    {
        using var world = new LoopWorld(autoplay: true, seed: seed);
        var results = new List<(int Played, bool Passed, int After)>();
        var money = new List<string>();
        int? played = null;
        var lastLoad = 0.0;
        var longest = 0.0;
        world.Runtime.Scenes.SceneLoaded += scene =>
        {
            var now = world.Host.Clock.Now;
            longest = Math.Max(longest, now - lastLoad);
            lastLoad = now;
            // Read while the result screen is only just loaded, before the level number moves on,
            // so this is still the level played.
            if (scene.Name == "LevelComplete")
            {
                played = world.Model.CurrentLevel;
                money.Add($"{world.Model.CurrentMoney}/{world.App.Controllers.LevelController.GetCurrentLevelGoal()}");
            }
            else if (played is { } level && scene.Name is "ShopItem" or "MenuScene")
            {
                // The shop means passed and the menu failed; clearing played stops later visits
                // from adding a second result.
                results.Add((level, scene.Name == "ShopItem", world.Model.CurrentLevel));
                played = null;
            }
        };

        world.Enter("MenuScene");
        for (var t = 0; t < 1500 && results.Count < 10; t++)
        {
            world.Step(1);
        }

        output.WriteLine(string.Join(", ", results.Select((r, i) => $"{r.Played}{(r.Passed ? "+" : "-")} {money[i]}")));
        Assert.Empty(world.Host.Exceptions);
        Assert.Equal(10, results.Count);
        // A pass at level 3 must leave 4 in the model, a failure at any level leaves 1.
        Assert.All(results, r => Assert.Equal(r.Passed ? r.Played + 1 : 1, r.After));
        Assert.Contains(results, r => r.Passed);
        Assert.InRange(longest, 1, LongestScene);
        Assert.Contains("ShopItem", world.Loaded);
        Assert.Contains("GameIn", world.Loaded);
    }
}
