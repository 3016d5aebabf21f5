/*
 * Spins the lucky wheel on the test host and checks how long it runs, where it stops and that the
 * balances stay the same. Both tests let the panel slide in before they spin, then compare the
 * world positions of the prize cards with the pointer or with each other.
 */
using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Meta.LuckyWheel;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Meta;

public sealed class LuckyWheelTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(-1.3f)]
    [InlineData(5.9f)]
    public void EverySpinLastsAtLeastItsMinimumAndEndsOnTheFirstPrize(float startShift)
    {
        using var world = new MenuPopupWorld();
        var view = world.Open<LuckyWheelView>(PopupType.LuckyWheel);
        world.Host.Step(1.0); // the panel has slid in
        var strip = view.prizeContent!.Transform;
        // Moves the strip left or right of its resting place, so the stop cannot depend on where
        // it starts. The frame after it lets the view run once with the new position.
        strip.Position += new Vector3(startShift, 0f, 0f);
        world.Host.RunFrames(1);
        var state = world.App.Models.GameStateModel;
        var balances = (state.CurrentGold, state.CurrentRuby, state.CurrentMoney);

        // The second spin starts from where the first one settled, not from the shifted start.
        for (var spin = 0; spin < 2; spin++)
        {
            world.Click(view.btn_Spin);
            var seconds = 0.0;
            // The 30 second cap ends the loop if a spin never stops; the check on isSpinning then
            // fails.
            while (view.isSpinning && seconds < 30)
            {
                if (seconds is > 0.5 and < 0.6)
                {
                    world.Click(view.btn_Spin); // ignored: a spin is running
                }
                else
                {
                    world.Host.Step(1 / 60.0);
                }

                seconds += 1 / 60.0;
            }

            Assert.False(view.isSpinning);
            Assert.InRange(seconds, LuckyWheelView.MinimumSpinSeconds, 12);
            var manager = view.prizeContentManager!;
            var offset = manager.prizeList_[0].Transform.Position.X - manager.luckyChop!.Transform.Position.X;
            // Within half a node the first card is still the one nearest to the pointer, even
            // before it settles.
            Assert.InRange(MathF.Abs(offset), 0f, manager.distancePerNode * 0.5f);

            // Then it settles with the first card right under the pointer.
            world.Host.Step(LuckyWheelView.SettleSeconds + 0.1);
            offset = manager.prizeList_[0].Transform.Position.X - manager.luckyChop.Transform.Position.X;
            Assert.InRange(MathF.Abs(offset), 0f, 0.01f);
        }

        Assert.Equal(balances, (state.CurrentGold, state.CurrentRuby, state.CurrentMoney));
    }

    [Fact]
    public void TheStripStaysEvenlySpacedAsPrizesWrapAround()
    {
        using var world = new MenuPopupWorld();
        var view = world.Open<LuckyWheelView>(PopupType.LuckyWheel);
        world.Host.Step(1.0);
        world.Click(view.btn_Spin);
        world.Host.Step(3.0);

        // Wrapping moves cards to the other end without regard to list order, so they are sorted
        // by position first.
        var xs = view.prizeContentManager!.prizeList_.Select(p => p.Transform.Position.X).Order().ToArray();
        // Pairing the positions with themselves shifted by one gives the neighbour gaps: 0, 2, 4
        // becomes 2, 2.
        var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps, g => Assert.Equal(view.prizeContentManager.distancePerNode, g, 2));
    }
}
