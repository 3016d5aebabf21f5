/*
 * Sends one line through each of the three IZelkLog methods and reads them back from a LogCapture
 * by engine level. The exact list comparisons also fail if a line is prefixed, doubled or filed
 * under a second of these levels.
 */
using Tarnwick.Engine.Logging;
using Tarnwick.Services.Hosting;
using Zelk;
using LogLevel = Tarnwick.Engine.Logging.LogLevel;

namespace Tarnwick.Tests.Services.Hosting;

public sealed class EngineZelkLogTests
{
    [Fact]
    public void PackageLinesKeepTheirTextAndDebugLinesGoToTheDebugLevel()
    {
        using var log = new LogCapture();
        IZelkLog zelk = new EngineZelkLog();

        zelk.Log("plain");
        zelk.LogDebug("debug");
        zelk.LogError("error");

        Assert.Equal(Log.IsDebugEnabled, zelk.IsDebugEnabled);
        Assert.Equal(["plain"], log.MessagesAt(LogLevel.Info));
        Assert.Equal(["debug"], log.MessagesAt(LogLevel.Debug));
        Assert.Equal(["error"], log.MessagesAt(LogLevel.Error));
    }
}
