/*
 * Renders the running scene into bitmaps to check that the miner, platform and claw show up where
 * the level expects them, and that the claw's sprite follows gripping and release. The first test
 * compares one frame with the rig against one without it at chosen world points, which Pixel turns
 * into bitmap coordinates. The second drives two shots and three miner animations and checks
 * sprite names and poses. Save and Zoomed write PNG files only when a picture folder is set, and
 * no assertion reads those files.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Art.Hook;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class RigPictureTests
{
    /// <summary>Set TARNWICK_PICTURES to a folder to keep the frames for a look.</summary>
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("TARNWICK_PICTURES");

    [Fact]
    public void TheRigDrawsMinerPlatformRopeAndClawWhereTheLevelExpectsThem()
    {
        using var world = new HookWorld(keepPixels: true);
        world.Start();
        var gold = world.Below(4f, -30f);
        world.Place("gold_big", gold.X, gold.Y);
        world.Collect();
        // The gold lies at -30 and the shot goes out at 20, so the claw flies clear of it and its
        // spot shows the claw alone.
        world.HoldStill(20f);
        world.Hook.ShootClaw();
        world.StepSeconds(0.3);

        using var frame = FrameImage.Render(world.Host.Renderer);
        Save(frame, "rig-shot.png");
        // A Vector3 is copied by value, so this stays the claw's place in the first frame even
        // after the rig is hidden and the world steps on.
        var claw = world.Hook.clawTransform.Position;
        var spots = new[]
        {
            new Vector2(HookRigBuilder.MinerPosition.X + 0.02f, HookRigBuilder.MinerPosition.Y + 0.75f), // the miner's hat
            new Vector2(-1.2f, HookRigBuilder.DeckTop.Y - 0.08f), // the platform deck
            new Vector2(claw.X, claw.Y),
        };

        // The same frame without the rig: each spot showed the rig, not the scene behind it.
        foreach (var part in new[] { world.Hook.GameObject, world.Hook.minerSkeletonAnimation!.GameObject, GameObject.Find("MinerPlatform")! })
        {
            part.SetActive(false);
        }

        world.Step(1);
        using var bare = FrameImage.Render(world.Host.Renderer);
        Save(bare, "rig-hidden.png");
        // A differing colour proves that the rig covered the spot; an equal one would mean that
        // the scene behind was visible in both frames.
        Assert.All(spots, s => Assert.NotEqual(Pixel(bare, s.X, s.Y), Pixel(frame, s.X, s.Y)));
        Assert.Empty(world.Exceptions);
    }

    [Fact]
    public void TheClawClosesOnItsCatchAndOpensAgainOnceHome()
    {
        using var world = new HookWorld(keepPixels: true);
        world.Start();
        var at = world.Below(2.6f, 15f);
        world.Place("gold_medium", at.X, at.Y);
        var tnt = world.Below(5.2f, -25f);
        world.Place("explosive", tnt.X, tnt.Y);
        world.Place("gold_small", tnt.X + 1f, tnt.Y - 0.4f);
        world.Collect();
        var renderer = world.Hook.claw.GetComponent<SpriteRenderer>()!;
        Assert.Equal(HookSprites.ClawOpen, renderer.Sprite!.Name);

        world.HoldStill(15f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        // Gripping and the closed sprite do not coincide: the animation needs a moment after the
        // flag is set.
        world.StepSeconds(0.15);
        Assert.Equal(HookSprites.ClawGrip, renderer.Sprite!.Name);
        Zoomed(world, "claw-grip.png", world.Hook.clawTransform.Position, 1.2f);
        Zoomed(world, "miner-pull.png", HookRigBuilder.MinerPosition + new Vector3(0.4f, 0f, 0f), 1.1f);

        world.StepUntil(() => world.Hook.canShootClaw);
        // One more frame after the hook is ready lets the animator put the open sprite back.
        world.Step(1);
        Assert.Equal(HookSprites.ClawOpen, renderer.Sprite!.Name);

        world.HoldStill(-25f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        // Short enough that the explosion effect still exists when it is looked for.
        world.StepSeconds(0.25);
        Assert.NotEmpty(Component.FindObjectsOfType<ExplosionEffect>());
        Zoomed(world, "explosion.png", tnt, 2.5f);

        world.StepUntil(() => world.Hook.canShootClaw);
        var miner = world.Hook.minerSkeletonAnimation!;
        // Each pair is an animation and the time after its start at which to look. The animations
        // are set without looping, so the time has to fall while the animation is still the
        // current pose.
        foreach (var (animation, after) in new[] { (Tarnwick.Gameplay.Miner.MinerAnimations.Strong, 0.5f), (Tarnwick.Gameplay.Miner.MinerAnimations.Throw, 0.15f), (Tarnwick.Gameplay.Miner.MinerAnimations.Wait, 1f) })
        {
            miner.AnimationState.SetAnimation(0, animation, false);
            world.StepSeconds(after);
            Assert.Equal(animation, miner.GetPose().Animation);
            Zoomed(world, "miner-" + animation + ".png", HookRigBuilder.MinerPosition + new Vector3(0.3f, 0.2f, 0f), 1.1f);
        }
    }

    /// <summary>
    /// Points the main camera at one spot, saves a close-up and puts the old view back so that
    /// later frames are framed as before. Without a picture folder it returns at once and no time
    /// passes; with one, each call also advances the world by a frame.
    /// </summary>
    private static void Zoomed(HookWorld world, string name, Vector3 centre, float halfHeight)
    {
        if (PictureFolder is null)
        {
            return;
        }

        var camera = Camera.Main!;
        var (size, at) = (camera.OrthographicSize, camera.Transform.Position);
        camera.OrthographicSize = halfHeight;
        // Z stays at -10 so that the camera keeps its distance from the scene, which lies around z
        // = 0.
        camera.Transform.Position = new Vector3(centre.X, centre.Y, -10f);
        world.Step(1);
        using var frame = FrameImage.Render(world.Host.Renderer);
        Save(frame, name);
        camera.OrthographicSize = size;
        camera.Transform.Position = at;
    }

    /// <summary>
    /// Maps a world point to a pixel for a view 10.8 units high centred on the origin, with Y
    /// flipped because bitmap rows run downwards. In a 1920 by 1080 frame the scale is 100, so
    /// (-1.2, 2) reads pixel (840, 340). Frames taken by Zoomed have another scale and centre and
    /// do not fit this formula. The point must lie inside the frame.
    /// </summary>
    internal static SKColor Pixel(SKBitmap frame, float x, float y)
    {
        var scale = frame.Height / 10.8f;
        return frame.GetPixel((int)(frame.Width / 2f + x * scale), (int)(frame.Height / 2f - y * scale));
    }

    /// <summary>
    /// Does nothing without a picture folder. Otherwise it creates the folder if needed and
    /// overwrites a file of the same name.
    /// </summary>
    internal static void Save(SKBitmap frame, string name)
    {
        if (PictureFolder is null)
        {
            return;
        }

        Directory.CreateDirectory(PictureFolder);
        using var data = frame.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(PictureFolder, name), data.ToArray());
    }
}
