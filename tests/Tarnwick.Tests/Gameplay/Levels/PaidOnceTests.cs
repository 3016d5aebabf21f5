/*
 * Replays five visits to the game over one in-memory store, leaving each in a randomly drawn way,
 * and compares the money with a tally kept by the test. Aim turns the hook at a chosen object and
 * shoots, Catch follows that shot home and measures the gain, and LeaveThroughHome goes out by the
 * pause popup. Each visit builds a new GameplayWorld and disposes it, so only the store, the tally
 * and the record of paid objects pass from one visit to the next. A second test closes the window
 * mid-level and compares the level that comes back.
 */
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;
using Xunit.Abstractions;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>
/// The stored money and the saved level agree whatever the player does: leave through home, resume, catch, close
/// the window, or have the process killed at any moment. No object is paid twice and no money earned is lost.
/// </summary>
public sealed class PaidOnceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Drawn by casting random.Next(6), so the values must run from 0 to 5 without gaps; a seventh
    /// way out needs that bound raised too.
    /// </summary>
    private enum Exit
    {
        Home,
        Close,
        /// <summary>
        /// Has no case in the switch: the visit just ends with the world's disposal, with no home
        /// button and no quit notice.
        /// </summary>
        Kill,
        KillJustPaid,
        HomeJustPaid,
        KillMidReel,
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void NoCatchIsPaidTwiceAndNoMoneyIsLost(int seed)
    {
        var store = new MemorySettingsStore();
        var random = new Random(seed);
        // Counts payments by object type and position before the shot. Object references cannot
        // serve, as each visit builds new ones, while a restored object is expected at its saved
        // place.
        var paid = new Dictionary<(string, float, float), int>();
        var earned = 0;
        for (var visit = 0; visit < 5; visit++)
        {
            using var world = new GameplayWorld(ReturningPlayer, store: store, seed: 100 + visit % 2);
            world.Step(FadeScene.FadeTime);
            Assert.Equal("Gameplay", world.Scene);
            var catches = random.Next(0, 3);
            for (var i = 0; i < catches; i++)
            {
                // The tally grows by what Catch saw the balance gain, so the check after the exit
                // shows whether leaving itself changed the money.
                earned += Catch(world, random, paid, finish: true);
            }

            var exit = (Exit)random.Next(6);
            output.WriteLine($"visit {visit}: {catches} catches, then {exit}; money {world.Model.CurrentMoney}");
            switch (exit)
            {
                case Exit.Home:
                    LeaveThroughHome(world);
                    break;
                case Exit.Close:
                    world.Runtime.NotifyQuitting();
                    break;
                case Exit.KillJustPaid:
                case Exit.HomeJustPaid:
                    // Stops about one frame after the claw is home, before the hook can shoot
                    // again, so the exit falls right behind the payment.
                    earned += Catch(world, random, paid, finish: false);
                    if (exit == Exit.HomeJustPaid)
                    {
                        LeaveThroughHome(world);
                    }

                    break;
                case Exit.KillMidReel:
                    Aim(world, random);
                    // A miss may already have made the hook ready again, so either state ends the
                    // wait. Nothing is added to the tally here: money paid within the three frames
                    // would fail the check below.
                    world.StepUntil(() => world.Hook.IsPulling || world.Hook.canShootClaw);
                    world.Frames(3);
                    break;
            }

            Assert.Equal(earned, world.Model.CurrentMoney);
            Assert.Empty(world.Host.Exceptions);
        }

        // What the store holds when the game opens again: still every coin earned.
        using var last = new GameplayWorld(store: store, seed: 100);
        Assert.Equal(earned, last.Model.CurrentMoney);
        Assert.All(paid, p => Assert.True(p.Value == 1, $"{p.Key} was paid {p.Value} times"));
    }

    /// <summary>Past the first launch: the level opens straight into play, not under the instructions.</summary>
    private static void ReturningPlayer(GameStateModel model) => PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, 3);

    [Fact]
    public void ClosingTheWindowMidLevelKeepsTheLevelAsHomeWould()
    {
        var store = new MemorySettingsStore();
        int left;
        float seconds;
        // The block disposes the first world before the second is built; the object search takes
        // no world, so the two must not overlap.
        using (var world = new GameplayWorld(store: store))
        {
            world.Step(FadeScene.FadeTime + 3);
            Catch(world, new Random(1), [], finish: true);
            left = Component.FindObjectsOfType<LevelObject>().Count;
            seconds = world.View.Timer;
            world.Runtime.NotifyQuitting();
        }

        using var again = new GameplayWorld(store: store);
        Assert.True(again.Model.HasLevelInProgress);
        Assert.Equal(left, Component.FindObjectsOfType<LevelObject>().Count);
        Assert.InRange(again.View.Timer, seconds - 0.05f, seconds + 0.05f);
    }

    /// <summary>Rope towards a random object that is worth money, then a shot.</summary>
    private static Dictionary<LevelObject, (string, float, float)> Aim(GameplayWorld world, Random random)
    {
        // Holds all the objects, not just the targets, because the claw may grip something that
        // lies in the way.
        var before = new Dictionary<LevelObject, (string, float, float)>();
        var targets = new List<LevelObject>();
        foreach (var lo in Component.FindObjectsOfType<LevelObject>())
        {
            var p = lo.Transform.Position;
            var type = lo.objectType ?? "";
            before[lo] = (type, p.X, p.Y);
            if (type.Contains("gold", StringComparison.Ordinal) || type.Contains("stone", StringComparison.Ordinal))
            {
                targets.Add(lo);
            }
        }

        var hook = world.Hook;
        world.StepUntil(() => hook.canShootClaw);
        // Needs at least one gold or stone object left: with an empty list the index throws. The
        // position is read after the wait, when the shot is about to go.
        var target = targets[random.Next(targets.Count)].Transform.Position;
        var pivot = hook.pivotTransform.Position;
        hook.rotateSpeed = 0f;
        // Degrees from straight down, positive to the right, hence the swapped Atan2 arguments. A
        // target 3 right of and 3 below the pivot gives Atan2(3, 3), 45 degrees; one directly
        // below gives 0.
        hook.Transform.LocalAngle = MathF.Atan2(target.X - pivot.X, pivot.Y - target.Y) * 180f / MathF.PI;
        world.Frames(1);
        hook.ShootClaw();
        return before;
    }

    /// <summary>Shoots at an object and returns the money it paid; with <paramref name="finish"/> off it stops just after paying.</summary>
    private static int Catch(GameplayWorld world, Random random, Dictionary<(string, float, float), int> paid, bool finish)
    {
        var money = world.Model.CurrentMoney;
        var before = Aim(world, random);
        var hook = world.Hook;
        // Pulling also ends the wait, since a shot that grips nothing still has to come back.
        world.StepUntil(() => hook.hasGripObject || hook.IsPulling);
        // Read while the claw still holds the object; it is null after a miss.
        var caught = hook.Claw!.CurrentLevelObject;
        world.StepUntil(() => hook.isClawReturned || hook.canShootClaw);
        world.Frames(1);
        if (finish)
        {
            world.StepUntil(() => hook.canShootClaw);
        }

        var gained = world.Model.CurrentMoney - money;
        // A catch worth nothing is not recorded, so the final check covers only objects that
        // brought money. The gain is returned even when the object is unknown.
        if (gained > 0 && caught is not null && before.TryGetValue(caught, out var key))
        {
            paid[key] = paid.GetValueOrDefault(key) + 1;
        }

        return gained;
    }

    /// <summary>
    /// The waits matter: 0.6 seconds let the popup appear before its home button is looked up, and
    /// the fade must run out before the scene has changed.
    /// </summary>
    private static void LeaveThroughHome(GameplayWorld world)
    {
        world.View.OnPauseButtonPressed();
        world.Step(0.6);
        Component.FindObjectOfType<PausePopupView>()!.OnHomeButtonPressed();
        world.Step(FadeScene.FadeTime + 0.1);
        Assert.NotEqual("Gameplay", world.Scene);
    }
}
