/*
 * Checks the miner's poses twice over: first as plain results of MinerPose.Evaluate for a name and
 * a time, then on the figure in a running HookWorld. There the skeleton's track chooses animation
 * and time, the figure takes its pose from them, and the child transforms and sprites must show
 * that pose and the skin.
 */
using Tarnwick.Gameplay.Miner;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Hook;

namespace Tarnwick.Tests.Gameplay.Miner;

public sealed class MinerFigureTests
{
    [Fact]
    public void EachAnimationMovesTheFigureItsOwnWay()
    {
        var names = new[] { MinerAnimations.Wait, MinerAnimations.Dig, MinerAnimations.Pull, MinerAnimations.Throw, MinerAnimations.Strong };
        // All five are taken at the same 0.3 seconds, so a difference comes from the animation and
        // not the time; the loops compare each of the ten pairs once.
        var poses = names.Select(n => MinerPose.Evaluate(n, 0.3f)).ToList();
        for (var i = 0; i < poses.Count; i++)
        {
            for (var j = i + 1; j < poses.Count; j++)
            {
                Assert.NotEqual(poses[i], poses[j]);
            }
        }

        // Waiting breathes; cranking turns the winch; a flex raises both arms; a throw winds back and ends forward.
        Assert.NotEqual(MinerPose.Evaluate(MinerAnimations.Wait, 0f).BodyScaleY, MinerPose.Evaluate(MinerAnimations.Wait, 0.6f).BodyScaleY);
        Assert.True(MinerPose.Evaluate(MinerAnimations.Pull, 0.2f).CrankSpeed > 0f);
        var flex = MinerPose.Evaluate(MinerAnimations.Strong, 0.5f);
        Assert.True(flex.FrontArm > 120f && flex.BackArm < -120f);
        Assert.True(MinerPose.Evaluate(MinerAnimations.Throw, 0.2f).FrontArm < -80f);
        Assert.InRange(MinerPose.Evaluate(MinerAnimations.Throw, MinerAnimations.ThrowLength).FrontArm, 45f, 90f);
    }

    [Fact]
    public void TheFigureFollowsItsTrackAndWearsTheSkinItIsGiven()
    {
        using var world = new HookWorld();
        world.Start();
        var skeleton = world.Hook.minerSkeletonAnimation!;
        var figure = skeleton.GameObject.GetComponent<MinerFigure>()!;
        Assert.Equal(MinerAnimations.Wait, skeleton.GetPose().Animation);

        skeleton.AnimationState.SetAnimation(0, MinerAnimations.Strong, false);
        world.StepSeconds(0.6);
        // The time comes from the skeleton rather than from the 0.6 seconds stepped, so frame
        // rounding cannot upset the comparison.
        Assert.Equal(MinerPose.Evaluate(MinerAnimations.Strong, skeleton.GetPose().Time), figure.Pose);
        var arm = skeleton.Transform.Find("Body/Torso/FrontArm")!;
        Assert.Equal(figure.Pose.FrontArm, arm.LocalAngle, 2);

        // The data set holding all the skin names goes in first, so that the skin set next can be
        // found in it.
        skeleton.SkeletonData = MinerSkeleton.Create("all", [.. MinerSkins.Names]);
        skeleton.SetSkin("miner-santa");
        var shirt = skeleton.Transform.Find("Body/Torso/" + Tarnwick.Art.Miner.MinerSprites.Shirt)!.GameObject.GetComponent<Tarnwick.Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(MinerSkins.Get("miner-santa").Shirt, shirt.Color);
    }
}
