/*
 * Plays a level frame by frame under seeded random input and asserts, right after each field
 * click, that the hook is digging. The loop mixes those clicks with dynamite throws and
 * pause-and-continue rounds, so shots are tried after different kinds of earlier input. It stops
 * when about a second is left on the clock or the scene changes, and the shot count then shows
 * that enough clicks were tried.
 */
using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>Clicks on the field shoot the claw whenever it swings, however short they are and whatever came before.</summary>
public sealed class FieldClickTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 11)]
    [InlineData(9, 5)]
    public void EveryClickOnTheFieldWhileTheHookSwingsShoots(int level, int seed)
    {
        using var world = new GameplayWorld(model =>
        {
            model.CurrentLevel = level;
            model.CurrentDynamite = 3;
        }, seed: seed);
        world.Step(FadeScene.FadeTime);
        var random = new Random(seed);
        var shots = 0;
        var paused = false;
        while (world.View.Timer > 1f && world.Scene == "Gameplay")
        {
            var hook = world.Hook;
            // The round itself steps many frames past the multiple of 700, and the flag also keeps
            // a second round from following directly.
            if (!paused && world.Runtime.Time.FrameCount % 700 == 0)
            {
                Click(world, world.View.btn_Pause!.Transform.Position);
                world.Step(0.6);
                Click(world, Component.FindObjectOfType<PausePopupView>()!.btn_Continue!.Transform.Position);
                world.Step(0.6);
                paused = true;
                continue;
            }

            paused = false;
            // The draw is made only while the claw can shoot, so the random sequence depends on
            // the game's state: reordering these conditions changes the later clicks of a seed.
            if (hook.canShootClaw && random.Next(15) == 0)
            {
                var at = new Vector2(-9f + (float)random.NextDouble() * 18f, -5f + (float)random.NextDouble() * 7f);
                Click(world, new Vector3(at, 0f));
                Assert.True(hook.IsDigging, $"a click on the field at {at} after {shots} shots did not shoot (t = {world.Runtime.Time.Time:F2})");
                shots++;
            }
            else if (hook.CanThrowDynamite && random.Next(90) == 0)
            {
                Click(world, world.View.btn_Dynamite!.Transform.Position);
            }
            else
            {
                world.Frames(1);
            }
        }

        Assert.InRange(shots, 5, 200);
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>A quick click at a world point: pressed and released before the next frame.</summary>
    private static void Click(GameplayWorld world, Vector3 at)
    {
        world.Host.Input.Tap(Camera.Main!.WorldToScreenPoint(new Vector2(at.X, at.Y)));
        world.Frames(1);
    }
}
