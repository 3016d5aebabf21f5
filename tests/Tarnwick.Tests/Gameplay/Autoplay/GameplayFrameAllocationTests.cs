using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;
using Tarnwick.TestSupport;
using Xunit.Abstractions;

namespace Tarnwick.Tests.Gameplay.Autoplay;

/// <summary>
/// The real gameplay scene with the bot playing, frame by frame after warm-up. Frames where only the swing, the
/// reel, the clock, the mice and the display run are "quiet"; frames with a game event (a shot, a grip, a claw
/// home, a new miner animation, a setting stored, a sound the recording backend logs) are counted apart and their
/// bytes reported: they belong to the hook, the skeleton and the model store.
/// </summary>
public sealed class GameplayFrameAllocationTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(10, 5)]
    public void FramesWithoutAGameEventAllocateNothingWhileTheBotPlays(int level, int seed)
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = level, autoplay: true, seed: seed, countWrites: true);
        var bot = Component.FindObjectOfType<AutoplayBot>()!;
        var hook = world.Hook;
        var events = 0;
        hook.OnClawShoot += () => events++;
        hook.OnClawReturn += () => events++;
        hook.OnClawCollideObject += () => events++;
        world.Step(20); // warm-up: labels baked, pools grown, first catches made

        const int Frames = 2400;
        long mostMovedQuiet = 0, quietBytes = 0, eventBytes = 0, shotBytes = 0, unstoredBytes = 0;
        int quiet = 0, eventful = 0, quietAllocating = 0, quietMoved = 0, eventsAboveBound = 0, shotsBefore = bot.Shots;
        var lastEvent = 0;
        for (var i = 0; i < Frames && world.Scene == "Gameplay"; i++)
        {
            var writes = world.Writes!.Writes;
            var seen = events;
            var sounds = world.Host.Audio.Events.Count; // the test backend keeps a log of every sound
            var track = hook.minerSkeletonAnimation!.AnimationState.GetCurrent(0);
            var trackVersion = track?.Version ?? -1;
            var window = AllocationWindow.Open();
            world.Frames(1);
            var count = window.Close();
            var bytes = count.Bytes;
            var stored = world.Writes.Writes != writes;
            var played = world.Host.Audio.Events.Count - sounds;
            var animated = !ReferenceEquals(track, hook.minerSkeletonAnimation.AnimationState.GetCurrent(0))
                || track?.IsSame(trackVersion) == false; // entries are pooled: a reused one counts as a change
            var eventFrame = stored || events != seen || played != 0 || animated;
            if (eventFrame)
            {
                lastEvent = i;
                var shot = animated && played <= 1; // a shot: the dig animation and its sound
                if (!stored && count.Moved && bytes > (shot ? 64 : 4096))
                {
                    // A moved count holds at least what was allocated, maybe an area's retired rest on top: within
                    // the bound it passes either way, above it is counted apart and must be rare.
                    eventsAboveBound++;
                }
                else if (!stored)
                {
                    unstoredBytes = Math.Max(unstoredBytes, bytes);
                    if (shot)
                    {
                        shotBytes = Math.Max(shotBytes, bytes);
                    }
                }

                eventful++;
                eventBytes += bytes;
            }
            else if (count.Moved)
            {
                quiet++;
                quietMoved++; // may hold an area's retired rest: counted apart, must be rare
                mostMovedQuiet = Math.Max(mostMovedQuiet, bytes);
            }
            else
            {
                quiet++;
                quietBytes += bytes;
                if (bytes > 0)
                {
                    output.WriteLine($"quiet frame {i} allocated {bytes} bytes, {i - lastEvent} frames after an event");
                    quietAllocating++;
                }
            }
        }

        output.WriteLine($"level {level}: {quiet} quiet frames {quietBytes} bytes; {eventful} event frames {eventBytes} bytes; moved: {quietMoved} quiet (at most {mostMovedQuiet} bytes), {eventsAboveBound} events above their bound; {bot.Shots - shotsBefore} shots; most in a shot frame {shotBytes}, in an event frame that stores nothing {unstoredBytes}");
        Assert.Empty(world.Host.Exceptions);
        Assert.True(bot.Shots - shotsBefore >= 4, "the bot must keep playing during the measurement");
        Assert.True(quiet > Frames / 2);
        // Measured: level 1 allocates nothing in its quiet frames; on level 10 a slow reel that drags its catch
        // through other objects allocates about 200 bytes in two or three frames (the claw's contacts, outside
        // the screen and the bot). Bounded so that any per-frame cost fails at once: it would show in every frame.
        Assert.InRange(quietAllocating, 0, quiet / 200);
        Assert.InRange(quietMoved, 0, quiet / 20);
        Assert.InRange(mostMovedQuiet, 0, AllocationTally.MostRetired);
        Assert.InRange(quietBytes, 0, 2048);
        // Event frames, measured with debug lines on (seeds 5, levels 1 and 10): a shot 48 bytes (the test audio
        // backend's log entry; the miner's track entries are pooled), a grip 1.3 to 3.4 KB of which about 1.1 KB is
        // the one debug line it writes (160 to 2232 bytes with debug lines off), a catch paid 14 KB: about 8 KB
        // for its three model write-throughs, about 6 KB for its debug lines. The model store and the log stay; the rest must not come back.
        Assert.InRange(shotBytes, 0, 64);
        Assert.InRange(unstoredBytes, 0, 4096);
        Assert.InRange(eventsAboveBound, 0, Math.Max(1, eventful / 20));
    }
}
