/*
 * Checks the angle helper, the per-frame invoker and the single-instance rule of ResourceManager.
 * The last two need a TestHost, because coroutines and object removal advance only when it runs
 * frames.
 */
using System.Numerics;
using Tarnwick.Core.Helpers;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Tests.Core;

public sealed class HelperTests
{
    /// <summary>
    /// The sign is dropped, so (0, -1) gives 90 just like (0, 1), and a zero vector gives 0 instead
    /// of NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 90)]
    [InlineData(1, 0, 0, -1, 90)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(1, 1, 0, 1, 45)]
    [InlineData(0, 0, 1, 0, 0)]
    public void AngleBetweenTwoVectorsIsUnsignedInDegrees(float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, MathHelper.AngleBetween2Vector(new Vector2(x1, y1), new Vector2(x2, y2)), 4);

    /// <summary>
    /// Zero seconds still gives one call and a negative time none. In 0.105 s fit six frames of
    /// 1/60 s (0.1 s), and the call at time zero makes seven.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-0.01f, 0)]
    [InlineData(0.105f, 7)]
    public void TheInvokerCallsBackEveryFrameUntilItsTimeRunsOut(float seconds, int expectedCalls)
    {
        using var host = new TestHost();
        var owner = new GameObject("owner").AddComponent<RoutineOwner>();
        var calls = 0;

        owner.StartCoroutine(FunctionHelper.FunctionInvoker(seconds, () => calls++));
        // Starting the coroutine calls nothing yet; the first callback comes with the first frame.
        Assert.Equal(0, calls);
        host.RunFrames(1, 1 / 60f);
        Assert.Equal(expectedCalls == 0 ? 0 : 1, calls);
        host.RunFrames(30, 1 / 60f);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void ASecondResourceManagerRemovesItself()
    {
        using var host = new TestHost();
        var first = new GameObject("first").AddComponent<ResourceManager>();
        var second = new GameObject("second").AddComponent<ResourceManager>();
        host.RunFrames(1);

        Assert.Same(first, ResourceManager.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    private sealed class RoutineOwner : Component;
}
