using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>The clock stores the level with the time left; what it stores is the level as it stands at that moment.</summary>
public sealed class LevelTimerSaveTests
{
    private const string StateKey = "MODEL_GAMESTATEMODEL";

    [Fact]
    public void EverySaveHoldsTheLevelAsItStandsWhenItIsWritten()
    {
        var store = new WatchedStore(new MemorySettingsStore());
        using var world = new GameplayWorld(model => model.CurrentLevel = 10, settings: store);
        var hook = world.Hook;
        var saves = new List<(float Timer, int Objects, string Mice)>();
        var stale = new List<string>();
        store.Written = (key, text) =>
        {
            var stored = key == StateKey ? JObject.Parse(text.ToString()) : null;
            if (stored is null || string.IsNullOrEmpty((string?)stored["level_object_position_data_json"]))
            {
                return; // another key, or the level is over and nothing of it is kept
            }

            // A capture made at the instant of the write, from nothing the save keeps.
            var now = LevelSnapshot.Capture(Level.levelObjects_, hook);
            string?[] expected = [JsonConvert.SerializeObject(now.Objects), JsonConvert.SerializeObject(now.Claw), JsonConvert.SerializeObject(now.Rotation), JsonConvert.SerializeObject(now.Mice)];
            string?[] actual = [(string?)stored["level_object_position_data_json"], (string?)stored["claw_local_position_data_json"], (string?)stored["miner_hook_rotation_data_json"], (string?)stored["mouse_object_data_json"]];
            if (!expected.SequenceEqual(actual))
            {
                stale.Add($"at {stored["current_timer_value"]} s: stored {string.Join(" | ", actual)}, the level holds {string.Join(" | ", expected)}");
            }

            saves.Add(((float)stored["current_timer_value"]!, now.Objects!.Count, (string)stored["mouse_object_data_json"]!));
        };

        world.Step(FadeScene.FadeTime + 3); // the clock runs and the mice walk
        var before = saves[^1].Objects;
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
        Assert.Empty(stale);
        Assert.InRange(saves.Select(s => s.Timer).Distinct().Count(), 8, 20);
        Assert.True(afterBlast < before, $"the blast left {afterBlast} of {before} objects in the save");
        Assert.Equal(afterBlast, afterCatch); // the gold came in from outside the layout and went home paid
        Assert.True(saves.Zip(saves.Skip(1)).Count(p => p.First.Mice != p.Second.Mice) >= 6, "the mice walked between the saves");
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
