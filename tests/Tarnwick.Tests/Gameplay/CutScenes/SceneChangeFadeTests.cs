using Tarnwick.Application.Controllers;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Tests.Gameplay.CutScenes;

/// <summary>
/// Every change of scene through the level loop dips through the dark and out again: the dark rises and falls
/// once, eases at the turn, and the frame after the new scene's build (a long one) does not jump out of it.
/// </summary>
public sealed class SceneChangeFadeTests
{
    /// <summary>The longest frame a scene's build is allowed to leave behind it, in the window as here.</summary>
    private const float BuildFrame = 0.1f;

    [Theory]
    [InlineData("LevelComplete", "ShopItem", null)] // the passed level's timed leave
    [InlineData("ShopItem", "GameIn", "btn_NextLevel")]
    [InlineData("GameIn", "Gameplay", null)]
    [InlineData("MenuScene", "GameIn", "btn_Start")]
    public void AChangeOfSceneEasesIntoTheDarkAndOutAgainWithoutAJump(string from, string to, string? button)
    {
        using var world = new LoopWorld();
        world.Model.CurrentMoney = LevelController.GOALS[1];
        world.Enter(from);
        world.Step(1); // the scene's own fade-in is over
        if (button is not null)
        {
            world.Runtime.Scenes.FindObject(button)!.GetComponent<Button>()!.Click();
        }

        var dark = new List<float>();
        var frame = TestHost.DefaultFrame;
        for (var t = 0f; t < 6f; t += frame)
        {
            var before = world.Scene;
            world.Host.RunFrames(1, frame);
            dark.Add(FadeScene.instance!.overlay!.Color.A);
            frame = before != world.Scene ? BuildFrame : TestHost.DefaultFrame;
            if (world.Scene == to && FadeScene.instance.animator!.CurrentState == FadeScene.IdleState)
            {
                break;
            }
        }

        Assert.Equal(to, world.Scene);
        var first = dark.IndexOf(1f);
        var last = dark.LastIndexOf(1f);
        Assert.True(first > 0, "the change never went fully dark");
        for (var i = 1; i < dark.Count; i++)
        {
            var step = dark[i] - dark[i - 1];
            Assert.True(i <= first ? step >= 0f : i <= last ? dark[i] == 1f : step <= 0f, $"the dark turned back at frame {i}: {Show(dark)}");
            Assert.True(MathF.Abs(step) < 0.07f, $"the dark jumped by {step:F3} at frame {i}: {Show(dark)}");
        }

        // At the turn the fade creeps, it does not flash.
        Assert.True(1f - dark[first - 1] < 0.02f, $"into the dark: {Show(dark)}");
        Assert.True(1f - dark[last + 1] < 0.02f, $"out of the dark: {Show(dark)}");
        Assert.Equal(0f, dark[^1]);
        Assert.Empty(world.Host.Exceptions);
    }

    private static string Show(List<float> dark) => string.Join(' ', dark.Select(d => d.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
}
