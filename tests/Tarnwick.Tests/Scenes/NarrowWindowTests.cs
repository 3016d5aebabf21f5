using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Scenes;

/// <summary>The whole field stays in the window at any aspect: narrow windows show more sky and earth instead.</summary>
public sealed class NarrowWindowTests
{
    [Theory]
    [InlineData(1440, 1080, 4)] // 4:3
    [InlineData(1350, 1080, 7)] // 5:4
    [InlineData(1080, 1080, 10)] // square
    [InlineData(1920, 1080, 3)] // 16:9
    [InlineData(2520, 1080, 9)] // 21:9
    public void EveryObjectAndTheWholeFieldWidthAreInView(int width, int height, int level)
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = level);
        world.Runtime.Screen.Set(width, height);
        world.Frames(2);

        var view = Camera.Main!.ViewBounds;
        Assert.True(view.Min.X <= -9.6f + 1e-3f && view.Max.X >= 9.6f - 1e-3f, $"the view {view} cuts the field's sides");
        Assert.True(view.Max.Y >= 5.4f - 1e-3f && view.Min.Y <= -5.4f + 1e-3f, $"the view {view} is shorter than 10.8 units");
        foreach (var lo in Component.FindObjectsOfType<LevelObject>())
        {
            var p = lo.Transform.Position;
            Assert.True(p.X > view.Min.X && p.X < view.Max.X && p.Y > view.Min.Y && p.Y < view.Max.Y, $"{lo.objectType} at {p} lies outside {view}");
        }

        // The heads-up display still sits inside the window and the dynamite shelf beside the miner.
        var shelf = world.View.btn_DynamiteHeader!.Transform.Position;
        Assert.InRange(shelf.Y, 3.9f, 4.9f);
        var money = world.View.txt_MoneyAmountText!.Transform.Position;
        Assert.True(money.X > view.Min.X && money.Y < view.Max.Y, $"the money counter at {money} is off the window {view}");
    }
}
