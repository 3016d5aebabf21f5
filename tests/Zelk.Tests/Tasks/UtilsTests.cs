/*
 * Checks the small helpers for bool text, unawaited tasks and logging. The logging tests build a
 * ZelkFixture with start: false, which installs the scripted host without initializing the
 * plugins, then read what reached the host's Lines or Errors.
 */
using Zelk.Tests.Support;

namespace Zelk.Tests.Tasks;

public class UtilsTests
{
    /// <summary>
    /// The match is case-sensitive, and null or empty text gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ToBoolAcceptsOnlyLowerCaseTrue(string? text, bool expected) => Assert.Equal(expected, Utils.ToBool(text));

    [Fact]
    public void BoolTextRoundTrips()
    {
        Assert.Equal("true", Utils.ToString(true));
        Assert.Equal("false", Utils.ToString(false));
    }

    [Fact]
    public void ForgetLogsAFailureAsMessageThenStackAndIgnoresSuccessAndCancellation()
    {
        using var zelk = new ZelkFixture(start: false);

        Utils.NoAwait(static () => Fail());
        Task.CompletedTask.Forget();
        Task.FromCanceled(new CancellationToken(true)).Forget();
        // A frame is run before the errors are read; the completed and cancelled tasks must add
        // nothing to the two entries from Fail.
        zelk.RunFrame();

        Assert.Equal(2, zelk.Host.Errors.Count);
        Assert.Equal("no fill", zelk.Host.Errors[0]);
        Assert.Contains(nameof(Fail), zelk.Host.Errors[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Only the file name is kept from the path, and an empty message also drops the ": " before
    /// it.
    /// </summary>
    [Theory]
    [InlineData("", "Events.src:83: LogEvent")]
    [InlineData("x", "Events.src:83: LogEvent: x")]
    public void NullLogManagerWritesFileLineMemberAndMessage(string message, string expected)
    {
        using var zelk = new ZelkFixture(start: false);

        new NullLogManager().Log(message, "LogEvent", "/a/b/Events.src", 83);

        Assert.Equal([expected], zelk.Host.Lines);
    }

    [Fact]
    public void LoggerPrefixesItsTagAndIsSilentAtErrorLevel()
    {
        using var zelk = new ZelkFixture(start: false);
        var logger = new Logger("zelk");

        logger.Debug("hello");
        // Warning still lets debug lines through; of the levels tried here, only Error silences
        // them.
        logger.LogLevel = LogLevel.Warning;
        logger.Debug("warned");
        logger.LogLevel = LogLevel.Error;
        logger.Debug("dropped");

        Assert.Equal(["zelk: hello", "zelk: warned"], zelk.Host.Lines);
    }

    [Fact]
    public void LoggerWritesNothingWhileTheHostWritesNoDebugLines()
    {
        using var zelk = new ZelkFixture(start: false);
        var logger = new Logger("zelk");

        zelk.Host.DebugLines = false;
        // Read into a local because the host flag is switched back before the asserts. The same
        // logger then writes again, so it must follow the flag's current value, not one captured
        // at construction.
        var off = logger.IsDebugEnabled;
        logger.Debug("dropped");
        zelk.Host.DebugLines = true;
        logger.Debug("written");

        Assert.False(off);
        Assert.Equal(["zelk: written"], zelk.Host.Lines);
    }

    private static async Task Fail()
    {
        // Yielding first makes the exception surface through the returned task after the caller
        // has moved on.
        await Task.Yield();
        throw new InvalidOperationException("no fill");
    }
}
