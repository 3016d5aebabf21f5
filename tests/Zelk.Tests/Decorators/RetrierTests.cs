/*
 * Runs the retry loop on the fixture's clock, so seconds of delay pass without real waiting.
 * Process waits before each call of its callback, the first included, and goes on until the
 * callback's task gives true, Stop is called or the callback throws. The tests advance the clock
 * past the moments when attempts are due and count the calls, and some then start the same retrier
 * again to show that it is idle.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

public class RetrierTests
{
    /// <summary>
    /// Each delay is the one before times the multiplier, held at the limit. In the second row
    /// 1.125 s grows to 1.6875 s, expected as 1687 whole milliseconds, and 2.53 s would grow to
    /// about 3.8 s but stops at 3 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 10f, new[] { 1000, 2000, 4000, 8000, 10000, 10000, 10000 })]
    [InlineData(0.5f, 1.5f, 3f, new[] { 500, 750, 1125, 1687, 2531, 3000, 3000 })]
    public void AttemptsComeAfterGrowingDelaysUpToTheLimit(float baseDelay, float multiplier, float limit, int[] gaps)
    {
        using var zelk = new ZelkFixture();
        var start = zelk.Time.GetUtcNow();
        var attempts = new List<int>();
        var retrier = new Retrier(baseDelay, multiplier, limit);

        retrier.Process(() =>
        {
            attempts.Add((int)(zelk.Time.GetUtcNow() - start).TotalMilliseconds);
            return Task.FromResult(false);
        }).Forget();
        zelk.Advance(TimeSpan.FromMilliseconds(gaps.Sum()));

        // The prepended 0 makes the first gap the wait before the first attempt.
        Assert.Equal(gaps, attempts.Zip(attempts.Prepend(0), (at, previous) => at - previous));
    }

    [Fact]
    public void ASuccessfulAttemptEndsTheLoop()
    {
        using var zelk = new ZelkFixture();
        var attempts = 0;
        var retrier = new Retrier(1, 2, 10);

        // Fails at 1 s and succeeds at 3 s. The 20 s leave room for further attempts at 7 s and 15
        // s if the loop did not end.
        var run = retrier.Process(() => Task.FromResult(++attempts == 2));
        zelk.Advance(TimeSpan.FromSeconds(20), TimeSpan.FromMilliseconds(10));

        Assert.Equal(2, attempts);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void StopWhileWaitingEndsAfterThatWaitWithoutAnotherAttempt()
    {
        using var zelk = new ZelkFixture();
        var attempts = 0;
        var retrier = new Retrier(1, 2, 10);

        // The condition is never true, so each call counts an attempt and fails it.
        var run = retrier.Process(() => Task.FromResult(++attempts < 0));
        // The first attempt came at 1 s and the next is due at 3 s, so Stop falls inside that wait
        // and the clock then runs to 3.5 s.
        zelk.Advance(TimeSpan.FromMilliseconds(1500));
        retrier.Stop();
        zelk.Advance(TimeSpan.FromMilliseconds(2000));

        Assert.Equal(1, attempts);
        Assert.True(run.IsCompletedSuccessfully);

        // Stopped means idle again: the next process starts a fresh loop at the base delay.
        retrier.Process(() => Task.FromResult(++attempts < 0)).Forget();
        zelk.Advance(TimeSpan.FromMilliseconds(1000));
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void ASecondProcessWhileRunningReturnsAtOnceAndStartsNoSecondLoop()
    {
        using var zelk = new ZelkFixture();
        var first = 0;
        var second = 0;
        var retrier = new Retrier(1, 2, 10);

        retrier.Process(() => Task.FromResult(++first < 0)).Forget();
        var again = retrier.Process(() => Task.FromResult(++second < 0));
        // The first loop's attempts fall at 1 s and 3 s, which gives the two expected below.
        zelk.Advance(TimeSpan.FromSeconds(3), TimeSpan.FromMilliseconds(10));

        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(2, first);
        Assert.Equal(0, second);
    }

    [Fact]
    public void AnAttemptThatThrowsLeavesTheRetrierAbleToStartAgain()
    {
        using var zelk = new ZelkFixture();
        var retrier = new Retrier(1, 2, 10);
        // The exception ends up in the returned task and must not leave the retrier marked as
        // running.
        var run = retrier.Process(() => throw new InvalidOperationException("load failed"));
        zelk.Advance(TimeSpan.FromSeconds(1));
        Assert.True(run.IsFaulted);

        var attempts = 0;
        retrier.Process(() => Task.FromResult(++attempts > 0)).Forget();
        zelk.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(1, attempts);
    }

    [Fact]
    public void TheNullRetrierNeverCallsItsProcessor()
    {
        var called = false;

        var run = new NullRetrier().Process(() => Task.FromResult(called = true));

        Assert.True(run.IsCompletedSuccessfully);
        Assert.False(called);
    }
}
