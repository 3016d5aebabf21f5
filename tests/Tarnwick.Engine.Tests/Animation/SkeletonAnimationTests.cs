/*
 * Checks that a SkeletonAnimation turns elapsed frames, a chosen skin and a data set into the pose
 * a renderer would read. The tests build their data with Miner, attach the component to a fresh
 * object, advance the clock with the inherited Frames helper and compare whole SkeletonPose
 * values. Frames here last 1/16 s, so expected times are exact in binary and can be compared
 * without tolerance.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Tests.Tweens;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : TweenFixture
{
    /// <summary>
    /// The two durations differ, 1 s and 0.5 s, so a pose shows by its length which animation it
    /// came from.
    /// </summary>
    private static SkeletonData Miner(string name, params string[] skins) =>
        new SkeletonData(name)
            .AddSkins(skins)
            .AddAnimation("miner-wait", 1f)
            .AddAnimation("miner-dig", 0.5f);

    [Fact]
    public void DataSetsListTheirSkinsWithDefaultFirst()
    {
        // The repeated "pirate" must be dropped while first-seen order is kept, and "default"
        // leads although it was not passed in.
        var data = Miner("set1", "pirate", "cowboy", "pirate");

        Assert.Equal(["default", "pirate", "cowboy"], data.Skins);
        Assert.True(data.HasSkin("cowboy"));
        Assert.False(data.HasSkin("Cowboy"));
        Assert.Equal(0.5f, data.FindAnimation("miner-dig")!.Duration);
        Assert.Null(data.FindAnimation("miner-fly"));
    }

    [Fact]
    public void ThePoseGivesAnimationTimeAndSkinEachFrame()
    {
        var figure = NewObject("miner").GameObject.AddComponent<SkeletonAnimation>();
        figure.SkeletonData = Miner("set1", "pirate");
        var updates = 0;
        figure.Updated += _ => updates++;

        figure.SetSkin("pirate");
        figure.AnimationState.SetAnimation(0, "miner-wait", true);
        // 20 frames of 1/16 s give 1.25 s, which the looping pose wraps to 0.25 s.
        Frames(20); // 1.25 s of a 1 s loop

        Assert.Equal(new SkeletonPose("miner-wait", 0.25f, 1f, true, "pirate"), figure.GetPose());
        Assert.Equal(20, updates);
        // Nothing was set on track 3, so its pose has no animation, but it still carries the skin,
        // which belongs to the figure and not to a track.
        Assert.Equal(new SkeletonPose(null, 0f, 0f, false, "pirate"), figure.GetPose(3));
    }

    [Fact]
    public void ANewDataSetTakesOverOnInitialiseWithFreshTracksAndTheDefaultSkin()
    {
        var figure = NewObject("miner").GameObject.AddComponent<SkeletonAnimation>();
        figure.SkeletonData = Miner("set1", "pirate");
        figure.SetSkin("pirate");
        var old = figure.AnimationState.SetAnimation(0, "miner-dig", false);
        var ended = false;
        old.End += _ => ended = true;
        Frames(2);

        var skins = new List<string>();
        // Subscribing after SetSkin("pirate") keeps that change out of the list, so only the reset
        // made by the switch is counted.
        figure.SkinChanged += (_, skin) => skins.Add(skin);
        figure.SkeletonData = Miner("set2", "astronaut");
        Assert.Equal("set1", figure.AnimationState.Data.Name); // not before initialise
        figure.ClearState();
        figure.Initialize(overwrite: true);
        Assert.Equal(["default"], skins); // whoever dresses the figure hears that the skin went back to default
        figure.SetSkin("astronaut");
        figure.AnimationState.SetAnimation(0, "miner-wait", true);

        Assert.True(ended);
        Assert.Equal("set2", figure.AnimationState.Data.Name);
        Assert.Equal("astronaut", figure.SkinName);
        Assert.Equal(0f, figure.GetPose().Time);
        // The skin existed in set1 only; after the switch the name is looked up in set2 and
        // refused.
        Assert.Throws<ArgumentException>(() => figure.SetSkin("pirate"));
    }

    [Fact]
    public void StartingAnimationPlaysWhenInitialisedAndTimeScaleZeroFreezesScaledFigures()
    {
        var figure = NewObject("miner").GameObject.AddComponent<SkeletonAnimation>();
        figure.StartingAnimation = "miner-wait";
        figure.SkeletonData = Miner("set1");
        var real = NewObject("shopkeeper").GameObject.AddComponent<SkeletonAnimation>();
        real.StartingAnimation = "miner-dig";
        real.StartingLoop = false;
        real.UnscaledTime = true;
        real.SkeletonData = Miner("set1");
        // With scaled time stopped, figure stays at 0 while real, on unscaled time, reaches 4/16 =
        // 0.25 s.
        Runtime.Time.TimeScale = 0f;

        Frames(4);

        Assert.Equal(new SkeletonPose("miner-wait", 0f, 1f, true, "default"), figure.GetPose());
        Assert.Equal(new SkeletonPose("miner-dig", 0.25f, 0.5f, false, "default"), real.GetPose());
    }
}
