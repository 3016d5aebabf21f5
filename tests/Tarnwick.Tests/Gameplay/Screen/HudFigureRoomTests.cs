using Tarnwick.Application.Controllers;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Ui;
using Tarnwick.Scenes;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>The money and the target swell to the right as they pop and beat: never back over their icons.</summary>
public sealed class HudFigureRoomTests
{
    [Fact]
    public void WhileTheCounterPopsAndTheTargetBeatsNeitherRunsOverItsIcon()
    {
        var goal = LevelController.GOALS[1];
        using var world = new GameplayWorld(model => model.CurrentMoney = goal - 10);
        world.Step(FadeScene.FadeTime);
        var view = world.View;
        var pairs = new[]
        {
            (Icon: view.image_MoneyIcon!.GetComponent<RectTransform>()!, Figure: view.txt_MoneyAmountText!.GetComponent<RectTransform>()!),
            (Icon: view.image_GoalIcon!.GetComponent<RectTransform>()!, Figure: view.txt_GoalAmountText!.GetComponent<RectTransform>()!),
        };

        world.CatchBelow("gold_medium");
        world.StepUntil(() => view.GoalReached);
        var largest = 1f;
        for (var frame = 0; frame < 180; frame++)
        {
            foreach (var (icon, figure) in pairs)
            {
                largest = MathF.Max(largest, figure.Transform.LocalScale.X);
                // What is drawn: the text itself, or the counter's digit cells (spare cells are hidden by colour).
                var drawn = figure.GameObject.GetComponentsInChildren<UiText>().Where(static t => t.Value.Length > 0 && t.Style.Color.A > 0f && t.Color.A > 0f).ToList();
                Assert.NotEmpty(drawn);
                var gap = drawn.Min(DrawnLeft) - icon.WorldBounds.Max.X;
                Assert.True(gap >= 0f, $"frame {frame}: {figure.GameObject.Name} at scale {figure.Transform.LocalScale.X:F2} runs {-gap:F2} over its icon");
            }

            world.Frames(1);
        }

        Assert.True(largest > 1.2f, "the target never beat");
    }

    /// <summary>The world x where a text's letters begin: its box is often wider than they are.</summary>
    private static float DrawnLeft(UiText text)
    {
        var bounds = text.RectTransform.WorldBounds;
        var letters = (bounds.Max.X - bounds.Min.X) * text.DrawnSize.X / text.RectTransform.LocalRect.Size.X;
        return text.Style.Alignment switch
        {
            Engine.Text.TextAlignment.Left => bounds.Min.X,
            Engine.Text.TextAlignment.Right => bounds.Max.X - letters,
            _ => ((bounds.Min.X + bounds.Max.X) / 2f) - (letters / 2f),
        };
    }
}
