/*
 * Follows a level through saving and resuming. The round-trip tests play in one GameplayWorld,
 * call SaveLevelData, dispose that world and open a second on the same MemorySettingsStore, so
 * what the second one knows of the level came through the store. Four JSON documents carry the
 * state: objects, claw, hook rotation and mice. The remaining tests cover a level started without
 * a save and one whose save cannot be read, which must start fresh and drop all four documents
 * together.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Levels;

public sealed class LevelSaveTests
{
    [Fact]
    public void AFreshLevelKeepsItsLayoutAndStartsEveryMouseOnAFullLeg()
    {
        // Level 17 plays slot 7, so the layout id must start with 7.
        using var world = new GameplayWorld(model => model.CurrentLevel = 17);

        Assert.StartsWith("7", world.LevelId, StringComparison.Ordinal);
        var layout = LevelLayoutBuilder.Parse(world.Runtime.Resources.Load<Tarnwick.Engine.Assets.TextAsset>("Levels/" + world.LevelId)!.Text);
        Assert.Equal(layout.Objects.Count, world.Objects().Count);
        // The static count of remaining objects must agree with the objects in the world, as
        // nothing has been caught yet.
        Assert.Equal(layout.Objects.Count, Level.GetNumberOfRemainObject());
        Assert.NotEmpty(world.Mice());
        Assert.All(world.Mice(), m => Assert.True(m.IsMouseWalking));
        Assert.Empty(world.Shots);
        Assert.False(world.Hook.IsDigging || world.Hook.IsPulling);
        Assert.Equal(HookRigBuilder.ClawRest, world.Hook.clawTransform.LocalPosition);
        Assert.Equal(MinerHook.ROTATE_SPEED, world.Hook.RotateSpeed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ALevelLeftMidPlayComesBackObjectByObject(bool digging, bool pulling)
    {
        // A claw place away from the rest position, so a claw that was merely reset would be
        // noticed.
        var clawAt = new Vector3(0.8f, -2.5f, 0f);
        var store = new MemorySettingsStore();
        List<(string Type, float X, float Y)> saved;
        JArray savedMice;
        using (var world = new GameplayWorld(model => model.CurrentLevel = 7, store: store))
        {
            world.Step(1.3);
            var objects = world.Objects();
            // Search from the front here and from the back below, so that two different objects
            // leave the level. Mice are passed over to keep the mouse list whole.
            objects.Find(o => !LevelObjectKinds.IsMouse(o.objectType))!.GameObject.SetActive(false); // blown up
            objects.FindLast(o => !LevelObjectKinds.IsMouse(o.objectType))!.IsGripped = true; // brought home
            world.Hook.IsDigging = digging;
            world.Hook.IsPulling = pulling;
            world.Hook.ClawTransform.LocalPosition = clawAt;
            world.Hook.HookTransform.LocalAngle = -30f;

            world.Manager.SaveLevelData();

            // No frame runs between the save and this reading, so the live positions are the ones
            // that were stored. The inactive object is already missing from Objects(), and the
            // gripped one is filtered out, which explains the two fewer.
            saved = world.Objects().FindAll(o => !o.IsGripped).ConvertAll(o => (o.objectType!, o.Transform.Position.X, o.Transform.Position.Y));
            Assert.Equal(objects.Count - 2, saved.Count);
            var objectDoc = JArray.Parse(world.Model.LevelObjectPositionDataJson!);
            Assert.Equal(saved.Count, objectDoc.Count);
            // The property names and their order are part of the stored form, so renaming or
            // reordering them fails here.
            Assert.Equal(["objectType", "xPos", "yPos"], ((JObject)objectDoc[0]).Properties().Select(p => p.Name));
            Assert.Equal(
                "{\"xPos\":0.8,\"yPos\":-2.5,\"isDigging\":" + Bool(digging) + ",\"isPulling\":" + Bool(pulling) + "}",
                world.Model.ClawLocalPositionDataJson);
            var rotation = JObject.Parse(world.Model.MinerHookRotationDataJson!);
            Assert.Equal(["xEuler", "yEuler", "zEuler"], rotation.Properties().Select(p => p.Name));
            // The angle was set to -30 and is stored as the same direction between 0 and 360: 360
            // - 30 = 330.
            Assert.Equal(330f, (float)rotation["zEuler"]!, 0.01f);
            savedMice = JArray.Parse(world.Model.MouseObjectDataJson!);
            Assert.Equal(world.Mice().Count, savedMice.Count);
            Assert.Equal(
                ["mouseType", "xPos", "yPos", "mouseMoveTimeCache", "mouseMoveDestinationPos_X", "mouseMoveDirection_cache"],
                ((JObject)savedMice[0]).Properties().Select(p => p.Name));
        }

        // No level is set up here and the seed is another one, so the level and its contents have
        // to come from the store.
        using (var world = new GameplayWorld(store: store, seed: 99))
        {
            var restored = world.Objects().ConvertAll(o => (o.objectType!, o.Transform.Position.X, o.Transform.Position.Y));
            // Compared as sorted text, so the order in which objects are restored does not matter.
            Assert.Equal(Sorted(saved), Sorted(restored));
            Assert.Equal(saved.Count, Level.GetNumberOfRemainObject());

            // The claw goes on from the saved place: out along the rope, home to its rest, or it waits there.
            var claw = world.Hook.ClawTransform.LocalPosition;
            // Only a claw saved while digging is shot again, once and from its saved place;
            // pulling or waiting must not record a shot.
            Assert.Equal(digging ? [clawAt] : [], world.Shots);
            // The rope stands still while the claw is out and swings at full speed only when it is
            // neither digging nor pulling.
            Assert.Equal(digging || pulling ? 0f : MinerHook.ROTATE_SPEED, world.Hook.RotateSpeed);
            Assert.Equal((digging, pulling), (world.Hook.IsDigging, world.Hook.IsPulling));
            Assert.Equal(-30f, world.Hook.HookTransform.Angle, digging || pulling ? 0.01f : 1f); // a swinging rope had a frame
            Assert.True(Vector3.Distance(clawAt, claw) < 0.2f, "the claw did not come back where it was");

            // Every mouse resumes its own leg: same goal, same direction, reached in the time that was left. A mouse
            // that the resumed shot catches leaves its leg for the claw.
            var mice = world.Mice();
            var walked = 0;
            Assert.Equal(savedMice.Count, mice.Count);
            // Positions are noted before the half second below, because the saved mice are matched
            // to the restored ones by where they started.
            var starts = mice.ConvertAll(m => m.Transform.Position.X);
            world.Step(0.5);
            foreach (JObject node in savedMice)
            {
                var x0 = (float)node["xPos"]!;
                // Stored mice carry no identity, so the starting X, within a ten-thousandth, tells
                // which one this is.
                var i = starts.FindIndex(x => MathF.Abs(x - x0) < 1e-4f);
                Assert.True(i >= 0, "a saved mouse did not come back");
                var mouse = mice[i];
                if (mouse.Transform.Parent?.GameObject.GetComponent<Tarnwick.Gameplay.Claw.Claw>() is not null)
                {
                    continue;
                }

                walked++;
                var goal = (float)node["mouseMoveDestinationPos_X"]!;
                var left = (float)node["mouseMoveTimeCache"]!;
                Assert.Equal(goal, mouse.mouseMoveDestinationPos_X, 1e-4f);
                Assert.Equal((float)node["mouseMoveDirection_cache"]!, mouse.mouseMoveDirection);
                // A leg is walked at even speed: from X 2 to -2 with 2 seconds left, half a second
                // covers a quarter of the way and ends at X 1.
                Assert.Equal(x0 + (goal - x0) * 0.5f / left, mouse.Transform.Position.X, 0.05f);
            }

            // At most one mouse may have been skipped as caught; more would mean the walk was
            // hardly tested.
            Assert.InRange(walked, savedMice.Count - 1, savedMice.Count);

            // A reel resumed empty is home well within the half second, and nothing was paid for it.
            Assert.Equal(pulling ? 1 : 0, world.Returns);
            Assert.Equal(0, world.Model.CurrentMoney);
        }
    }

    [Fact]
    public void AMouseOnTheClawComesBackOnceWalkingFromTheClawsPlace()
    {
        var store = new MemorySettingsStore();
        Vector3 clawPlace;
        int mice;
        using (var world = new GameplayWorld(model => model.CurrentLevel = 3, store: store))
        {
            world.Step(0.5);
            var caught = world.Mice()[0];
            // Puts the mouse on the claw by hand: its walk is stopped, it becomes the claw's
            // child, and only then is its world position read, as that is the place the save must
            // hold.
            caught.StopMouseMoving();
            caught.Transform.SetParent(world.Hook.ClawTransform, true);
            caught.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
            clawPlace = caught.Transform.Position;
            world.Hook.IsPulling = true;
            mice = world.Mice().Count;
            world.Manager.SaveLevelData();
            Assert.Contains("\"objectType\":\"mouse\"", world.Model.LevelObjectPositionDataJson, StringComparison.Ordinal);
        }

        using (var world = new GameplayWorld(store: store))
        {
            var back = world.Mice();
            Assert.Equal(mice, back.Count);
            var fromClaw = back.Find(m => Vector2.Distance(new Vector2(m.Transform.Position.X, m.Transform.Position.Y), new Vector2(clawPlace.X, clawPlace.Y)) < 1e-4f);
            Assert.NotNull(fromClaw);
            Assert.True(fromClaw.IsMouseWalking);
            // The mouse must be back in the level on its own, not hanging under the hook.
            Assert.Null(fromClaw.GetComponentInParent<MinerHook>());

            // The claw was being reeled in: it comes home once, empty.
            world.StepUntil(() => world.Returns > 0);
            // Waits on after the first return, so that a second one would show in the count.
            world.Frames(30);
            Assert.Equal(1, world.Returns);
            Assert.True(world.Hook.canShootClaw);
            Assert.Equal(0, world.Model.CurrentMoney);
        }
    }

    [Fact]
    public void ALevelWithoutMiceSavesAnEmptyMouseListAndRestoresNone()
    {
        var store = new MemorySettingsStore();
        int count;
        using (var world = new GameplayWorld(model => model.CurrentLevel = 1, store: store))
        {
            Assert.Empty(world.Mice());
            count = world.Objects().Count;
            world.Manager.SaveLevelData();
            // An empty list is stored as "[]", which keeps it apart from the empty text that
            // stands for a discarded document.
            Assert.Equal("[]", world.Model.MouseObjectDataJson);
        }

        using (var world = new GameplayWorld(model => model.CurrentLevel = 1, store: store))
        {
            Assert.Equal(count, world.Objects().Count);
            Assert.Empty(world.Mice());
        }
    }

    /// <summary>
    /// Pairs the index of the document to spoil with its bad text: JSON cut short, plain words,
    /// text after a complete list, an object where a list belongs, and a bare null that parses but
    /// holds no mice.
    /// </summary>
    public static TheoryData<int, string> BrokenDocuments() => new()
    {
        { 0, "[{\"objectType\":\"gem\",\"xPos\":1.0" },
        { 1, "{\"xPos\":1.0,\"yPos\"" },
        { 2, "not json" },
        { 3, "[{\"mouseType\":\"mouse\"}] trailing" },
        { 0, "{\"objectType\":\"gem\"}" },
        { 3, "null" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void AnUnreadableSaveStartsTheLevelFreshAndDiscardsAllFourDocuments(int broken, string text)
    {
        var docs = new[]
        {
            "[{\"objectType\":\"gem\",\"xPos\":1.0,\"yPos\":-3.0}]",
            "{\"xPos\":0.5,\"yPos\":-2.0,\"isDigging\":true,\"isPulling\":false}",
            "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":40.0}",
            "[{\"mouseType\":\"mouse\",\"xPos\":-2.0,\"yPos\":-1.0,\"mouseMoveTimeCache\":2.0,\"mouseMoveDestinationPos_X\":-4.0,\"mouseMoveDirection_cache\":-1.0}]",
        };
        // The other three documents stay readable, so the test shows that one bad document is
        // enough to reject them all.
        docs[broken] = text;
        using var log = new LogCapture();

        using var world = new GameplayWorld(model =>
        {
            model.CurrentLevel = 7;
            model.LevelObjectPositionDataJson = docs[0];
            model.ClawLocalPositionDataJson = docs[1];
            model.MinerHookRotationDataJson = docs[2];
            model.MouseObjectDataJson = docs[3];
            model.CurrentTimerValue = 31f;
        });

        var layout = LevelLayoutBuilder.Parse(world.Runtime.Resources.Load<Tarnwick.Engine.Assets.TextAsset>("Levels/" + world.LevelId)!.Text);
        Assert.Equal(layout.Objects.Count, world.Objects().Count);
        Assert.All(world.Mice(), m => Assert.True(m.IsMouseWalking));
        // The claw document, where it is not the spoiled one, says the claw was digging; a shot
        // here would mean it was used in spite of the rejection.
        Assert.Empty(world.Shots);
        Assert.Equal(HookRigBuilder.ClawRest, world.Hook.clawTransform.LocalPosition);
        Assert.InRange(SignedAngle(world.Hook.HookTransform.Angle), -5f, 5f); // straight down, one frame of swing, not the saved 40
        Assert.All(
            new[] { world.Model.LevelObjectPositionDataJson, world.Model.ClawLocalPositionDataJson, world.Model.MinerHookRotationDataJson, world.Model.MouseObjectDataJson },
            doc => Assert.Equal("", doc));
        Assert.False(world.Model.HasLevelInProgress);
        // The saved 31 seconds go too, leaving -1 as the timer value in the model.
        Assert.Equal(-1f, world.Model.CurrentTimerValue);
        Assert.Contains("The saved level is unreadable; starting the level fresh", log.MessagesAt(LogLevel.Warning));
        Assert.Empty(world.Exceptions);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, so it can be compared
    /// around zero: 350 becomes 890, then 170, then -10.
    /// </summary>
    private static float SignedAngle(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    private static string Bool(bool b) => b ? "true" : "false";

    /// <summary>
    /// Fixed culture, four decimals and ordinal order make the lists comparable as text, whatever
    /// the machine's language.
    /// </summary>
    private static List<string> Sorted(List<(string Type, float X, float Y)> items) =>
        items.ConvertAll(i => string.Create(CultureInfo.InvariantCulture, $"{i.Type}@{i.X:0.0000},{i.Y:0.0000}")).Order(StringComparer.Ordinal).ToList();
}
