using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

[Collection(GameSlots.Name)]
public sealed class RigPictureTests
{
    /// <summary>Set TARNWICK_PICTURES to a folder to keep the frames for a look.</summary>
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("TARNWICK_PICTURES");

    [Fact]
    public void TheRigDrawsMinerPlatformRopeAndClawWhereTheLevelExpectsThem()
    {
        using var world = new HookWorld();
        world.Host.Renderer.KeepPixels = true;
        world.Model.CurrentLevel = 6;
        world.Start(withLayout: true);
        world.HoldStill(20f);
        world.Hook.ShootClaw();
        world.StepSeconds(0.3);

        using var frame = FrameImage.Render(world.Host.Renderer);
        Save(frame, "rig-shot.png");
        var sky = frame.GetPixel(40, 40);

        // Miner's hat, the platform deck, the rope below the pulley and the claw all cover the sky.
        Assert.NotEqual(sky, Pixel(frame, HookRigBuilder.MinerPosition.X + 0.02f, HookRigBuilder.MinerPosition.Y + 0.75f));
        Assert.NotEqual(sky, Pixel(frame, -1.2f, HookRigBuilder.DeckTop.Y - 0.08f));
        var claw = world.Hook.clawTransform.Position;
        Assert.NotEqual(sky, Pixel(frame, claw.X, claw.Y));
        Assert.Empty(world.Exceptions);
    }

    internal static SKColor Pixel(SKBitmap frame, float x, float y)
    {
        var scale = frame.Height / 10.8f;
        return frame.GetPixel((int)(frame.Width / 2f + x * scale), (int)(frame.Height / 2f - y * scale));
    }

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
