using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnwick.Application;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>The clock stores the level with the time left; what it stores is the level as it stands at that moment.</summary>
public sealed class LevelTimerSaveTests
{
    private const string StateKey = "MODEL_GAMESTATEMODEL";

    /// <summary>
    /// After every write the store holds what a restart would resume: the objects the level holds, the money and
    /// the time left of that second. Most seconds write only the time left; the whole level is written when what
    /// it holds changed (a blast, an object come in) and with the money of a catch.
    /// </summary>
    [Fact]
    public void EveryWriteLeavesTheLevelAsARestartWouldResumeItAndMostSecondsWriteOnlyTheTimeLeft()
    {
        var memory = new MemorySettingsStore();
        var store = new WatchedStore(memory);
        using var world = new GameplayWorld(model => model.CurrentLevel = 10, settings: store);
        var hook = world.Hook;
        var saves = new List<(float Timer, int Objects)>();
        var wrong = new List<string>();
        var wholeWrites = 0;
        var timeWrites = 0;
        store.Written = (key, _) => wholeWrites += key == StateKey ? 1 : 0;
        store.Stored = () =>
        {
            timeWrites += memory.HasKey(GameStateModel.TimeLeftKey) ? 1 : 0;
            var resumed = Resumed(memory);
            if (!resumed.HasLevelInProgress)
            {
                return; // the level is over and nothing of it is kept
            }

            // What the level holds at the instant of the write, from nothing the save keeps.
            var now = LevelSnapshot.Capture(Level.levelObjects_, hook);
            Assert.True(LevelSnapshot.TryParse(resumed, out var kept));
            var expected = $"{world.Model.CurrentMoney} {world.Model.CurrentTimerValue} {string.Join(",", now.Objects!.Select(o => o.objectType))}";
            var actual = $"{resumed.CurrentMoney} {resumed.CurrentTimerValue} {string.Join(",", kept.Objects!.Select(o => o.objectType))}";
            if (expected != actual)
            {
                wrong.Add($"a restart would resume {actual}, the level holds {expected}");
            }

            saves.Add((resumed.CurrentTimerValue, kept.Objects!.Count));
        };

        world.Step(FadeScene.FadeTime + 3); // the clock runs and the mice walk
        var before = saves[^1].Objects;
        var quiet = (Whole: wholeWrites, Alone: timeWrites);
        world.CatchBelow("explosive", barrel =>
        {
            var neighbour = world.Objects().Find(o => o != barrel && o.objectType != LevelObjectKinds.Explosive && !LevelObjectKinds.IsMouse(o.objectType))!;
            neighbour.Transform.Position = barrel.Transform.Position + new Vector3(1.2f, -0.2f, 0f);
        });
        world.Step(2.5); // the blast takes the barrel and its neighbour
        var afterBlast = saves[^1].Objects;
        world.CatchBelow("gold_medium");
        world.StepUntil(() => !world.Hook.hasGripObject);
        world.Step(1.5); // reeled home and paid
        var afterCatch = saves[^1].Objects;

        Assert.Empty(world.Exceptions);
        Assert.Empty(wrong);
        Assert.InRange(saves.Select(s => s.Timer).Distinct().Count(), 8, 20);
        Assert.True(afterBlast < before, $"the blast left {afterBlast} of {before} objects in the save");
        Assert.Equal(afterBlast, afterCatch); // the gold came in from outside the layout and went home paid
        Assert.Equal(1, quiet.Whole); // the level's first second; then only the mice walked
        Assert.InRange(quiet.Alone, 2, 4);
        Assert.InRange(wholeWrites, 3, 8); // and each object come in, the blast, the pay
    }

    /// <summary>
    /// A game stopped right after any write of a level (a second stored alone, the whole level after a blast, a
    /// catch paid) starts again into the same level: the same objects, the money and the time left of that write.
    /// </summary>
    [Fact]
    public void AGameStoppedAfterAnyWriteResumesWithTheSameObjectsMoneyAndTimeLeft()
    {
        var memory = new MemorySettingsStore();
        var store = new WatchedStore(memory);
        var stops = new List<(string State, float? TimeLeft, string Expected)>();
        using (var world = new GameplayWorld(model => model.CurrentLevel = 10, settings: store))
        {
            store.Stored = () =>
            {
                if (world.Model.HasLevelInProgress && Level.levelObjects_.Length > 0)
                {
                    float? alone = memory.HasKey(GameStateModel.TimeLeftKey) ? memory.GetFloat(GameStateModel.TimeLeftKey) : null;
                    stops.Add((memory.GetString(StateKey), alone, Holding(world.Model.CurrentMoney, world.Model.CurrentTimerValue)));
                }
            };
            world.Step(FadeScene.FadeTime + 2.5);
            world.CatchBelow("explosive");
            world.Step(2.5);
            world.CatchBelow("gold_medium");
            world.StepUntil(() => !world.Hook.hasGripObject);
            world.Step(1.2);
            Assert.Empty(world.Exceptions);
        }

        var chosen = new[]
        {
            stops.FindIndex(s => s.TimeLeft is not null), // a second stored alone
            stops.FindLastIndex(s => s.TimeLeft is null && s.Expected.StartsWith("0 ", StringComparison.Ordinal)), // the blast, nothing paid yet
            stops.FindIndex(s => !s.Expected.StartsWith("0 ", StringComparison.Ordinal)), // the gold paid
            stops.Count - 1,
        };
        Assert.DoesNotContain(-1, chosen);
        foreach (var i in chosen.Distinct())
        {
            var (state, alone, expected) = stops[i];
            var kept = new MemorySettingsStore();
            kept.SetString(StateKey, state);
            if (alone is { } seconds)
            {
                kept.SetFloat(GameStateModel.TimeLeftKey, seconds);
            }

            using var again = new GameplayWorld(store: kept);

            Assert.Empty(again.Exceptions);
            Assert.Equal(expected, Holding(again.Model.CurrentMoney, again.View.Timer));
        }
    }

    // Money, seconds left and the kinds of the objects the level holds, in one line to compare.
    private static string Holding(int money, float seconds) =>
        $"{money} {seconds} {string.Join(",", LevelSnapshot.Capture(Level.levelObjects_, null).Objects!.Select(o => o.objectType).Order(StringComparer.Ordinal))}";

    /// <summary>The store as it stood after a write, loaded as a restart loads it.</summary>
    private static GameStateModel Resumed(MemorySettingsStore store)
    {
        var models = new ModelManager(store);
        models.Init(reset: false);
        return models.GameStateModel;
    }

    /// <summary>A level left mid-dig by the build before the saves were written as text: $100 earned, 28 objects.</summary>
    [Fact]
    public void ALevelStoredByEarlierBuildsResumesAndIsStoredAgainInTheSameForm()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Gameplay", "Levels", "Fixtures", "level-10-saved.json"));
        var old = JObject.Parse(text);
        var store = new MemorySettingsStore();
        store.SetString(StateKey, text);
        using var world = new GameplayWorld(store: store);

        world.Manager.SaveLevelData();

        var stored = JObject.Parse(store.GetString(StateKey));
        Assert.Empty(world.Exceptions);
        Assert.Equal(100, world.Model.CurrentMoney);
        Assert.Equal(Fixed(old), Fixed(stored));
        Assert.NotEqual(Fixed(old), FreshLevel()); // what came back is the stored level, not the layout anew
        Assert.Equal(old.Properties().Select(p => p.Name), stored.Properties().Select(p => p.Name));
        Assert.Equal(
            JArray.Parse((string)old["mouse_object_data_json"]!).Select(m => (string?)m["mouseType"]),
            JArray.Parse((string)stored["mouse_object_data_json"]!).Select(m => (string?)m["mouseType"]));
    }

    private static string[] FreshLevel()
    {
        var store = new MemorySettingsStore();
        using var world = new GameplayWorld(model => model.CurrentLevel = 10, store: store);
        world.Manager.SaveLevelData();
        return Fixed(JObject.Parse(store.GetString(StateKey)));
    }

    // The objects that stay where they lie, entry by entry as stored text (the mice and the claw have moved on).
    private static string[] Fixed(JObject state) =>
        [.. JArray.Parse((string)state["level_object_position_data_json"]!)
            .Where(o => !LevelObjectKinds.IsMouse((string?)o["objectType"]))
            .Select(o => o.ToString(Formatting.None))];
}
