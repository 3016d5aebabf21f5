/*
 * Checks the shopkeeper's face and posture twice over: first as the pose ShopkeeperPose computes
 * from an animation name and a time, then on the figure in the shop, whose eye sprite must follow
 * the animation set on it.
 */
using Tarnwick.Art.Shop;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Shop;
using Tarnwick.Tests.Gameplay.CutScenes;

namespace Tarnwick.Tests.Gameplay.Shop;

public sealed class ShopkeeperTests
{
    /// <summary>
    /// The eyes are closed at 2.9 s and again at 6.1 s, so the blink has to repeat. No animation at
    /// all gives the resting face.
    /// </summary>
    [Theory]
    [InlineData(ShopkeeperAnimations.Blink, 1.0f, ShopkeeperEyes.Open, ShopkeeperMouth.Smile)]
    [InlineData(ShopkeeperAnimations.Blink, 2.9f, ShopkeeperEyes.Closed, ShopkeeperMouth.Smile)]
    [InlineData(ShopkeeperAnimations.Blink, 6.1f, ShopkeeperEyes.Closed, ShopkeeperMouth.Smile)]
    [InlineData(ShopkeeperAnimations.Talk, 0.05f, ShopkeeperEyes.Open, ShopkeeperMouth.Open)]
    [InlineData(ShopkeeperAnimations.Talk, 0.15f, ShopkeeperEyes.Open, ShopkeeperMouth.Smile)]
    [InlineData(ShopkeeperAnimations.Happy, 0.5f, ShopkeeperEyes.Happy, ShopkeeperMouth.Grin)]
    [InlineData(ShopkeeperAnimations.Sad, 3f, ShopkeeperEyes.Sad, ShopkeeperMouth.Frown)]
    [InlineData(null, 0f, ShopkeeperEyes.Open, ShopkeeperMouth.Smile)]
    public void EachAnimationShowsItsFace(string? animation, float time, ShopkeeperEyes eyes, ShopkeeperMouth mouth)
    {
        var pose = ShopkeeperPose.Evaluate(animation, time);
        Assert.Equal((eyes, mouth), (pose.Eyes, pose.Mouth));
    }

    [Fact]
    public void HappyRaisesBothArmsAndSadDropsTheHead()
    {
        // Blink at time zero serves as the resting pose; the moods are taken at their full length,
        // when their movement is complete.
        var rest = ShopkeeperPose.Evaluate(ShopkeeperAnimations.Blink, 0f);
        var happy = ShopkeeperPose.Evaluate(ShopkeeperAnimations.Happy, ShopkeeperAnimations.HappyLength);
        var sad = ShopkeeperPose.Evaluate(ShopkeeperAnimations.Sad, ShopkeeperAnimations.SadLength);
        Assert.True(happy.LeftArm > rest.LeftArm + 90f && happy.RightArm > rest.RightArm + 90f);
        Assert.True(sad.HeadRise < rest.HeadRise && sad.BodyScaleY < rest.BodyScaleY);
    }

    [Fact]
    public void TheShopsFigureShowsTheAnimationsFaceOnItsParts()
    {
        using var world = new LoopWorld();
        world.Enter("ShopItem");
        var seller = world.Find<ShopItemSceneView>().sellerSkeleton!;
        // The path follows the names of the figure's parts, so renaming or regrouping one breaks
        // this lookup.
        var eyes = seller.Transform.Find("Body")!.Find("Torso")!.Find("Head")!.Find("Eyes")!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

        seller.AnimationState.SetAnimation(0, ShopkeeperAnimations.Blink, true);
        // Stops just after the blink begins, while the eyes are still shut.
        world.Step(ShopkeeperPose.BlinkStart + 0.05);
        Assert.Equal(ShopkeeperSprites.EyesClosed, eyes.Sprite!.Name);

        // Uses the same track 0, so Happy takes over from the looping blink.
        seller.AnimationState.SetAnimation(0, ShopkeeperAnimations.Happy, false);
        world.Step(0.3);
        Assert.Equal(ShopkeeperSprites.EyesHappy, eyes.Sprite!.Name);
    }
}
