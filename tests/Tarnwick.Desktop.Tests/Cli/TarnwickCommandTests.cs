/*
 * Drives TarnwickCommand through real parsing and invocation, with its output captured in memory.
 * Invoke hands the command a callback that stores the options in _ran and returns 0, so a test can
 * tell both what reached the launch and whether it was reached. Good lines are checked option by
 * option, bad ones for a non-zero exit, an error text and no launch. Window sizes are also parsed
 * directly, without the command.
 */
using System.CommandLine;
using Tarnwick.Desktop.Cli;

namespace Tarnwick.Desktop.Tests.Cli;

public sealed class TarnwickCommandTests
{
    /// <summary>
    /// Null until the callback runs, which the refusal test relies on; xUnit makes a new instance
    /// for each case, so no earlier run shows here.
    /// </summary>
    private LaunchOptions? _ran;

    private (int Exit, string Error) Invoke(params string[] args)
    {
        var command = new TarnwickCommand(o =>
        {
            _ran = o;
            return 0;
        });
        var output = new StringWriter();
        var error = new StringWriter();
        // Redirecting both writers keeps the command's text off the console; only the error text
        // is handed back.
        var exit = command.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exit, error.ToString());
    }

    [Fact]
    public void EveryOptionReachesTheLaunchOptions()
    {
        var data = Path.Combine(Path.GetTempPath(), "tw-data");
        var (exit, error) = Invoke(
            "--data-dir", data, "--frames", "120", "--screenshot", "out/shot.png", "--fixed-step", "--seed", "42",
            "--autoplay", "--scene", "Level", "--windowed", "1920x1080", "--mute", "--verbose", "--stats", "out/stats.txt",
            "--no-frame-cap");

        Assert.Equal(0, exit);
        Assert.Equal(string.Empty, error);
        var o = Assert.IsType<LaunchOptions>(_ran);
        Assert.Equal(Path.GetFullPath(data), o.DataFolder);
        Assert.Equal(120, o.Frames);
        // Passed as a relative path, so this also shows that it was resolved against the current
        // directory.
        Assert.Equal(Path.GetFullPath("out/shot.png"), o.ScreenshotPath);
        Assert.True(o.FixedStep);
        Assert.Equal(42, o.Seed);
        Assert.True(o.Autoplay);
        Assert.Equal("Level", o.Scene);
        Assert.Equal(new WindowSize(1920, 1080), o.Windowed);
        // Left out of the line above because it is refused together with --windowed;
        // FullscreenAloneIsAccepted covers it.
        Assert.False(o.Fullscreen);
        Assert.True(o.Mute);
        Assert.True(o.Verbose);
        Assert.Equal(Path.GetFullPath("out/stats.txt"), o.StatsPath);
        Assert.True(o.NoFrameCap);
    }

    [Fact]
    public void NoOptionsGiveTheDefaults()
    {
        var (exit, _) = Invoke();

        Assert.Equal(0, exit);
        var o = Assert.IsType<LaunchOptions>(_ran);
        Assert.Equal(TarnwickCommand.DefaultDataFolder(), o.DataFolder);
        Assert.EndsWith("Tarnwick", o.DataFolder, StringComparison.Ordinal);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        Assert.Null(o.Windowed);
        Assert.Null(o.Scene);
        Assert.Null(o.StatsPath);
        // One assertion for six flags: a single true among them makes the whole expression true
        // and fails it.
        Assert.False(o.FixedStep || o.Autoplay || o.Fullscreen || o.Mute || o.Verbose || o.NoFrameCap);
    }

    [Fact]
    public void FullscreenAloneIsAccepted()
    {
        var (exit, _) = Invoke("--fullscreen");

        Assert.Equal(0, exit);
        Assert.True(_ran!.Fullscreen);
    }

    /// <summary>
    /// Well-formed values can be refused too: 100x100 and 99999x720 are both two numbers around an
    /// x, yet fail on their size, and a good size fails beside --fullscreen.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--windowed", "1280")]
    [InlineData("--windowed", "1280x")]
    [InlineData("--windowed", "x720")]
    [InlineData("--windowed", "-1280x720")]
    [InlineData("--windowed", "1280x720x2")]
    [InlineData("--windowed", "wide")]
    [InlineData("--windowed", "100x100")]
    [InlineData("--windowed", "99999x720")]
    [InlineData("--windowed", "1280x720", "--fullscreen")]
    [InlineData("--stats")]
    [InlineData("stray-argument")]
    public void BadInputIsRefusedBeforeAnythingRuns(params string[] args)
    {
        var (exit, error) = Invoke(args);

        Assert.NotEqual(0, exit);
        // The exit code alone would not show this: the options must not have reached the callback
        // at all.
        Assert.Null(_ran);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// An upper-case X and surrounding spaces are accepted, and 320x180 passes where 100x100 is
    /// refused above.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("2400X1080", 2400, 1080)]
    [InlineData(" 1024x768 ", 1024, 768)]
    [InlineData("320x180", 320, 180)]
    public void WindowSizesParse(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out var error), error);
        Assert.Equal(new WindowSize(width, height), size);
    }
}
