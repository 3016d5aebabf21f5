using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>
/// Clicks on the field and Space shoot alike when a frame lasts longer than the click, so that press and release
/// reach the game in one batch of events: on a loaded machine, or for a quick tap at a low frame rate (synthetic
/// clicks at full speed are the field click tests' own).
/// Space was never lost there (key presses are queued); a click known only from the button's state was, for as
/// long as the frames stayed that slow: the field went dead for a stretch and came back.
/// </summary>
public sealed class ShortClickTests
{
    private const double FullSpeed = 1.0 / 60.0;
    private const double SlowFrom = 10.0;
    private const double SlowUntil = 40.0;

    /// <summary>Frames run at full speed, then at <paramref name="slowFrame"/> for half a minute, then at full speed again.</summary>
    [Theory]
    [InlineData(0.15, 0.08, 4)] // a loaded machine: an ordinary click, shorter than a frame
    [InlineData(0.05, 0.03, 7)] // twenty frames a second and a touchpad tap
    public void ClicksOnTheFieldShootLikeSpaceWhenPressAndReleaseArriveTogether(double slowFrame, double click, int level)
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = level, seed: level);
        world.Step(FadeScene.FadeTime + 0.2);
        var device = new PolledDevice(world.Host.Input);
        var random = new Random(level);
        var start = world.Host.Clock.Now;
        var now = start;
        var clicks = (Tried: 0, Shot: 0);
        var spaces = (Tried: 0, Shot: 0);
        var missed = (First: double.NaN, Last: double.NaN);
        while (world.View.Timer > 2f && world.Scene == "Gameplay")
        {
            var hook = world.Hook;
            var elapsed = now - start;
            var frame = elapsed is >= SlowFrom and < SlowUntil ? slowFrame : FullSpeed;
            if (!hook.canShootClaw)
            {
                device.Poll(now);
                world.Host.RunFrames(1, (float)frame);
                now = world.Host.Clock.Now;
                continue;
            }

            // Press and release both fall before the next poll, a fifth of a frame in.
            var byClick = (clicks.Tried + spaces.Tried) % 2 == 0;
            if (byClick)
            {
                var at = new Vector2(-8f + (float)random.NextDouble() * 16f, -5f + (float)random.NextDouble() * 6f);
                device.Click(now + frame * 0.2, click, Camera.Main!.WorldToScreenPoint(at));
            }
            else
            {
                device.Tap(now + frame * 0.2, click, Key.Space);
            }

            for (var i = 0; i < 3 && hook.canShootClaw; i++)
            {
                world.Host.RunFrames(1, (float)frame);
                now = world.Host.Clock.Now;
                device.Poll(now);
            }

            var shot = !hook.canShootClaw || hook.IsDigging;
            if (byClick)
            {
                clicks = (clicks.Tried + 1, clicks.Shot + (shot ? 1 : 0));
                if (!shot)
                {
                    missed = (double.IsNaN(missed.First) ? elapsed : missed.First, elapsed);
                }
            }
            else
            {
                spaces = (spaces.Tried + 1, spaces.Shot + (shot ? 1 : 0));
            }
        }

        var seen = $"over {now - start:F1} s the field shot for {clicks.Shot} of {clicks.Tried} clicks (missed from {missed.First:F1} s to {missed.Last:F1} s), Space for {spaces.Shot} of {spaces.Tried} taps";
        Assert.True(clicks.Tried >= 4 && spaces.Tried >= 4, seen);
        Assert.True(spaces.Shot == spaces.Tried, seen);
        Assert.True(clicks.Shot == clicks.Tried, seen);
        Assert.Empty(world.Host.Exceptions);
    }
}
