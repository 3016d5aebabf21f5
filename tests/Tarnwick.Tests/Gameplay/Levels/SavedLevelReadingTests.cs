/*
 * Feeds saved-level text to the reader and checks what comes out. The first two tests start a
 * whole GameplayWorld on a prepared model and look at the level built from it. The other two
 * generate documents and call LevelSnapshot.TryParse on a model of their own, once for playable
 * entries, which must survive unchanged, and once for arbitrary text, which may be refused but
 * must not throw.
 */
using System.Globalization;
using CsCheck;
using Newtonsoft.Json;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>Saved-level documents from the store: what the game cannot play with never reaches the level.</summary>
public sealed class SavedLevelReadingTests
{
    [Fact]
    public void ASavedLevelListingThousandsOfObjectsStartsFresh()
    {
        using var world = new GameplayWorld(model =>
        {
            model.CurrentLevel = 3;
            // The 5000 entries are each playable, with x running 0 to 9 over and over, so only
            // their number can be the reason for refusal.
            model.LevelObjectPositionDataJson = JsonConvert.SerializeObject(
                Enumerable.Range(0, 5000).Select(i => new LevelObjectPositionDataNode { objectType = "gold_small", xPos = i % 10, yPos = -1 }));
        });

        Assert.True(world.Objects().Count < LevelSnapshot.MaxObjects);
        // The refused text is also cleared from the model, so it is not read again.
        Assert.Equal(string.Empty, world.Model.LevelObjectPositionDataJson);
    }

    [Fact]
    public void EntriesThatAreNotFiniteAreDroppedAndTheRestComesBack()
    {
        using var capture = new Tarnwick.Engine.Logging.LogCapture();
        using var world = new GameplayWorld(model =>
        {
            model.CurrentLevel = 3;
            // Only the first entry can be placed. The stone has no usable x, and the diamond's
            // 1e30 is a finite float, so a check for finiteness alone would let it through.
            model.LevelObjectPositionDataJson =
                "[{\"objectType\":\"gold_small\",\"xPos\":1.5,\"yPos\":-2.0},{\"objectType\":\"stone_0\",\"xPos\":\"NaN\",\"yPos\":1.0}," +
                "{\"objectType\":\"diamond\",\"xPos\":-3.0,\"yPos\":1e30}]";
            model.ClawLocalPositionDataJson = "{\"xPos\":\"NaN\",\"yPos\":\"Infinity\",\"isDigging\":true,\"isPulling\":false}";
            model.MinerHookRotationDataJson = "{\"xEuler\":0.0,\"yEuler\":0.0,\"zEuler\":\"NaN\"}";
        });

        // The four are the stone, the diamond, the claw and the rotation.
        Assert.Contains(capture.Messages, m => m.Contains("4 entries the game cannot place", StringComparison.Ordinal));
        // Mice are left out of the count; the one other object must be the gold, exactly where it
        // was saved.
        var restored = Assert.Single(world.Objects(), o => !LevelObjectKinds.IsMouse(o.objectType));
        Assert.Equal(("gold_small", 1.5f, -2f), (restored.objectType, restored.Transform.Position.X, restored.Transform.Position.Y));
        Assert.Equal(HookRigBuilder.ClawRest, world.Hook.ClawTransform.LocalPosition); // the unplaceable claw is left at rest
        Assert.True(float.IsFinite(world.Hook.HookTransform.EulerAngles.Z));
        // The dropped claw entry said it was digging, and that must not start a shot.
        Assert.Empty(world.Shots);
        Assert.Empty(world.Exceptions);
    }

    [Fact]
    public void AnySavedLevelOfPlayableEntriesReadsBackWhole()
    {
        // Every coordinate stays within 50 of the origin, so no generated entry gives the reader a
        // reason to drop it.
        var finite = Gen.Float[-50f, 50f];
        // Lists run from empty up to MaxObjects itself, so a full level must still be accepted.
        var objects = Gen.Select(Gen.OneOf(Gen.Const("gold_small"), Gen.Const("stone_1"), Gen.Const("mouse")), finite, finite)
            .Select((t, x, y) => new LevelObjectPositionDataNode { objectType = t, xPos = x, yPos = y }).List[0, LevelSnapshot.MaxObjects];
        // The direction is only ever 1 or -1, the two values the last test in this class lets
        // through.
        var mice = Gen.Select(finite, finite, Gen.Float[0f, 5f], Gen.Bool)
            .Select((x, y, t, right) => new MouseObjectDataNode { mouseType = "mouse", xPos = x, yPos = y, mouseMoveTimeCache = t, mouseMoveDestinationPos_X = x + 1, mouseMoveDirection_cache = right ? 1 : -1 }).List[0, 10];
        Gen.Select(objects, mice, finite, Gen.Float[0f, 359f]).Sample(
            (o, m, clawX, angle) =>
            {
                var model = Detached();
                model.LevelObjectPositionDataJson = JsonConvert.SerializeObject(o);
                model.MouseObjectDataJson = JsonConvert.SerializeObject(m);
                model.ClawLocalPositionDataJson = JsonConvert.SerializeObject(new ClawLocalPositionDataNode { xPos = clawX, yPos = -1 });
                model.MinerHookRotationDataJson = JsonConvert.SerializeObject(new MinerHookRotationDataNode { zEuler = angle });

                Assert.True(LevelSnapshot.TryParse(model, out var snapshot));
                Assert.Equal(0, snapshot.DroppedEntries);
                // Comparing the text written back covers each serialised field and the order of
                // the entries in one step.
                Assert.Equal(model.LevelObjectPositionDataJson, JsonConvert.SerializeObject(snapshot.Objects));
                Assert.Equal(model.MouseObjectDataJson, JsonConvert.SerializeObject(snapshot.Mice));
                Assert.Equal(clawX, snapshot.Claw!.xPos);
                Assert.Equal(angle, snapshot.Rotation!.zEuler);
            },
            iter: PropertyRuns.Iterations);
    }

    [Fact]
    public void AnyTextInTheSavedFieldsNeitherFailsNorYieldsAnUnplayableEntry()
    {
        // Besides ordinary floats, these are values a reader can trip over: quoted NaN, 1e39,
        // which is above the largest float (about 3.4e38), null where a number belongs, and text
        // that is no number.
        var numbers = Gen.OneOf(Gen.Float.Select(f => f.ToString("R", CultureInfo.InvariantCulture)), Gen.Const("\"NaN\""), Gen.Const("1e39"), Gen.Const("null"), Gen.Const("\"x\""));
        // One entry carries field names of all four documents, so the same generator can fill any
        // of them. The values are shared: x is also the angle, and t is both the mouse's time and
        // its direction.
        var entry = Gen.Select(numbers, numbers, numbers).Select((x, y, t) => $"{{\"objectType\":\"gold_small\",\"mouseType\":\"mouse\",\"xPos\":{x},\"yPos\":{y},\"mouseMoveTimeCache\":{t},\"mouseMoveDirection_cache\":{t},\"zEuler\":{x}}}");
        // Three shapes: an array of up to five entries, a bare object where a list may be
        // expected, and any string at all, which need not be JSON.
        var document = Gen.OneOf(entry.Array[0, 5].Select(e => "[" + string.Join(',', e) + "]"), entry, Gen.String);
        Gen.Select(document, document, document, document).Sample(
            (objects, claw, rotation, mouse) =>
            {
                var model = Detached();
                model.LevelObjectPositionDataJson = objects;
                model.ClawLocalPositionDataJson = claw;
                model.MinerHookRotationDataJson = rotation;
                model.MouseObjectDataJson = mouse;

                // A refusal is a valid outcome; an exception from TryParse would fail the sample.
                if (LevelSnapshot.TryParse(model, out var snapshot))
                {
                    Assert.All(snapshot.Objects ?? [], o => Assert.True(float.IsFinite(o.xPos) && float.IsFinite(o.yPos)));
                    // The direction must be exactly 1 or -1, so a mouse saved with 0.5 may not
                    // come out with that value.
                    Assert.All(snapshot.Mice ?? [], m => Assert.True(float.IsFinite(m.mouseMoveTimeCache) && Math.Abs(m.mouseMoveDirection_cache) == 1f));
                    // One sum checks both numbers, as NaN or infinity in either makes it not
                    // finite.
                    Assert.True(snapshot.Claw is null || float.IsFinite(snapshot.Claw.xPos + snapshot.Claw.yPos));
                    Assert.True(snapshot.Rotation is null || float.IsFinite(snapshot.Rotation.zEuler));
                }
            },
            iter: PropertyRuns.Iterations);
    }

    /// <summary>
    /// A new model for each sample, so no field carries over from the one before.
    /// </summary>
    private static GameStateModel Detached() => new() { Detached = true };
}
