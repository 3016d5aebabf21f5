/*
 * Plays real frames in a GameplayWorld to check what a catch looks like: particles, the squash of
 * the caught object, blast debris and camera shake. Both tests step through FadeScene.FadeTime
 * first, let CatchBelow bring a template to the hook, then read the effects at once and again
 * after time has run on, so a burst must both start and end. The blast test also renders pictures
 * and compares their pixels, and Save keeps one only when a folder is configured.
 */
using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Meta.Effects;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Effects;

public sealed class CatchEffectsTests
{
    [Theory]
    [InlineData("gold_medium", true)]
    [InlineData("gem", true)]
    [InlineData("treasure_bag", true)]
    [InlineData("stone_1", false)]
    public void AValuableCatchSparklesAndSquashesAPlainOneRaisesDust(string template, bool valuable)
    {
        using var world = new GameplayWorld();
        world.Step(FadeScene.FadeTime);
        var effects = world.Hook.catchEffects!;
        var caught = world.CatchBelow(template);
        var rest = Vector3.One; // templates are built at unit scale

        // The two checks mirror each other: a gem needs live sparks and no debris, stone_1 needs
        // debris and no sparks.
        Assert.Equal(valuable, effects.Sparks!.LiveCount > 0);
        Assert.Equal(!valuable, effects.Debris!.LiveCount > 0);
        Assert.Equal(valuable, caught.Transform.LocalScale != rest); // squashed on the grip frame
        world.Step(0.3);
        Assert.Equal(rest, caught.Transform.LocalScale);
        // 1.3 s after the catch, both bursts must have died out; the sum is zero only when neither
        // has a live particle.
        world.Step(1);
        Assert.Equal(0, effects.Sparks.LiveCount + effects.Debris.LiveCount);
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>Set TARNWICK_PICTURES to a folder to keep the frames for a look.</summary>
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("TARNWICK_PICTURES");

    /// <summary>
    /// Does nothing when the folder is unset or empty; otherwise it creates the folder if needed
    /// and overwrites a picture of the same name.
    /// </summary>
    private static void Save(SkiaSharp.SKBitmap frame, string name)
    {
        if (PictureFolder is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            using var image = SkiaSharp.SKImage.FromBitmap(frame);
            using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            using var file = File.Create(Path.Combine(folder, name));
            data.SaveTo(file);
        }
    }

    [Fact]
    public void ABarrelThrowsDebrisAndShakesTheCameraBrieflyThenItRestsWhereItWas()
    {
        using var world = new GameplayWorld(keepPixels: true);
        world.Step(FadeScene.FadeTime);
        var camera = Camera.Main!;
        // Read before the catch, so it is the unshaken position the camera has to return to
        // exactly.
        var home = camera.Transform.Position;
        world.CatchBelow("explosive");
        world.Frames(2);
        // The reference picture is taken two frames after the catch, so the comparison shows what
        // the next 0.12 s changed.
        using (var before = FrameImage.Render(world.Host.Renderer))
        {
            world.Step(0.12);
            using var during = FrameImage.Render(world.Host.Renderer);
            Save(during, "blast.png");

            // Debris flies out of the blast: the picture changes well around it.
            var at = camera.WorldToScreenPoint(new Vector2(0f, HookRigBuilder.PivotPosition.Y - 1.6f));
            // Offsets from -120 to 120 in steps of 12 give 21 columns and 21 rows, 441 points;
            // more than 100 must differ, so a few stray pixels are not enough.
            var changed = 0;
            for (var dx = -120; dx <= 120; dx += 12)
            {
                for (var dy = -120; dy <= 120; dy += 12)
                {
                    var x = (int)at.X + dx;
                    var y = (int)at.Y + dy;
                    if (before.GetPixel(x, y) != during.GetPixel(x, y))
                    {
                        changed++;
                    }
                }
            }

            Assert.True(changed > 100, $"only {changed} of 441 points around the blast changed");
        }

        Assert.True(world.Hook.catchEffects!.Debris!.LiveCount >= 10);
        Assert.True(SCR_Action.shakeIntensity > 0f);
        Assert.NotEqual(home, camera.Transform.Position);
        world.Step(0.5);
        Assert.Equal(home, camera.Transform.Position);
        Assert.Empty(world.Host.Exceptions);
    }
}
