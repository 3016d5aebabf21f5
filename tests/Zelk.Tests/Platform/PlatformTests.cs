/*
 * Checks how Platform's static methods turn native text into numbers, sizes and booleans, and what
 * the connection test sends. Each test scripts one reply in its own ZelkFixture.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Platform;

public class PlatformTests
{
    [Theory]
    [InlineData("2.625", 2.625f)]
    [InlineData("1", 1f)]
    public void DensityIsReadWithADecimalPoint(string reply, float expected)
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("Platform_getDensity", reply);

        Assert.Equal(expected, Zelk.Platform.GetDensity());
    }

    /// <summary>
    /// Called directly, the FormatException reaches the caller. Inside NoAwait it is thrown after
    /// the Yield, in the continuation that RunFrame runs, and ends up in the host's error list. The
    /// two errors are the total for both calls.
    /// </summary>
    [Fact]
    public void ADensityThatIsNotANumberFailsAndAForgottenCallerOnlyLogsIt()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("Platform_getDensity", "2,6 dpi");

        Assert.Throws<FormatException>(() => Zelk.Platform.GetDensity());
        Utils.NoAwait(async () =>
        {
            await Task.Yield();
            Zelk.Platform.GetDensity();
        });
        zelk.RunFrame();

        Assert.Equal(2, zelk.Host.Errors.Count);
    }

    /// <summary>
    /// An empty reply reads as 0 by 0 instead of failing, so callers must expect a zero size.
    /// </summary>
    [Theory]
    [InlineData("{\"width\":1080,\"height\":1920}", 1080, 1920)]
    [InlineData("{\"width\":1080}", 1080, 0)]
    [InlineData("", 0, 0)]
    public void ViewSizeKeysThatAreMissingReadAsZero(string reply, int width, int height)
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("Platform_getViewSize", reply);

        Assert.Equal((width, height), Zelk.Platform.GetViewSize());
    }

    /// <summary>
    /// The float 0.2 must be written as 0.2; widened to double it would read 0.20000000298. Any
    /// reply but "true", such as "yes", means not connected.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    public void ConnectionTestSendsHostAndTimeOutAndIsTrueOnlyOnTrue(string reply, bool expected)
    {
        using var zelk = new ZelkFixture();
        string? request = null;
        zelk.Native.AnswerAsync("Platform_testConnection", m => { request = m; return reply; }, ReplyMode.OtherThread);

        var connected = Zelk.Platform.TestConnection("1.1.1.1", 0.2f);
        zelk.RunFrame();

        Assert.Equal("{\"host_name\":\"1.1.1.1\",\"time_out\":0.2}", request);
        Assert.Equal(expected, connected.Done());
    }
}
