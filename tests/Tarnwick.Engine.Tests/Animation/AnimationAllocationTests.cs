/*
 * Measures that animators and skeleton figures allocate no memory once they are running. Twenty of
 * each are set up and warmed up, then stepped by hand inside AllocationProbe while triggers keep
 * the animators changing state.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Tests.Tweens;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class AnimationAllocationTests : TweenFixture
{
    [Fact]
    public void SteadyFramesOfAnimatorsAndFiguresAllocateNothing()
    {
        var controller = new AnimatorController("Idle", 0.5f)
            .AddState("Grip", 0.25f, loop: true)
            .AddState("Flash", 0.2f, next: "Idle")
            .AddTransition("Idle", "TriggerGrip", "Grip")
            .AddExit("Grip", "Exit")
            .AddAnyStateTransition("Flash", "Flash");
        var data = new SkeletonData("miner").AddAnimation("miner-wait", 1f).AddAnimation("miner-dig", 0.3f);
        var animators = new List<Animator>();
        var figures = new List<SkeletonAnimation>();
        var changes = 0;
        for (var i = 0; i < 20; i++)
        {
            var animator = NewObject($"a{i}").GameObject.AddComponent<Animator>();
            animator.Controller = controller;
            animator.StateChanged += (_, _, _) => changes++;
            animators.Add(animator);
            var figure = NewObject($"f{i}").GameObject.AddComponent<SkeletonAnimation>();
            figure.SkeletonData = data;
            figure.AnimationState.SetAnimation(0, "miner-wait", true);
            figure.AnimationState.SetAnimation(1, "miner-dig", true);
            figures.Add(figure);
        }

        string[] triggers = ["TriggerGrip", "Exit", "Flash"];
        // Runs some frames before measuring, so that one-time work such as starting components is
        // not counted.
        Frames(10);
        // Kept outside the measured delegate, so a further call carries on with the trigger
        // sequence instead of starting it again.
        var frame = 0;
        var allocated = AllocationProbe.QuietestRun(() =>
        {
            for (var end = frame + 300; frame < end; frame++)
            {
                var trigger = triggers[frame % 3];
                for (var i = 0; i < animators.Count; i++)
                {
                    animators[i].SetTrigger(trigger);
                    animators[i].Step(Frame);
                    figures[i].AnimationState.Update(Frame);
                }
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty result: zero bytes would prove little if the triggers had not
        // really moved the animators between states.
        Assert.True(changes > 300);
    }
}
