/*
 * Starts the real executable with input it must refuse and checks what a player would see: the
 * exit code and the text on standard error. In the data folder tests an ordinary file sits where a
 * folder is needed, so the folder cannot be made whatever rights the user has.
 */
namespace Tarnwick.Desktop.Tests.Startup;

public sealed class DataFolderExitTests
{
    [Theory]
    [InlineData("blocker")]
    [InlineData("blocker/data")]
    public void AnUnusableDataFolderExits2WithOneLineNamingIt(string relative)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "blocker"), "a file, not a folder");
        // The first case names the file itself, the second a folder beneath it; neither can become
        // a directory.
        var folder = Path.Combine(temp.Path, relative);

        var (exit, output, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", folder, "--frames", "1");

        Assert.Equal(2, exit);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains(folder, line, StringComparison.Ordinal);
        // Stack trace lines contain " at ", so this and the next check keep a crash dump from
        // passing as a message.
        Assert.DoesNotContain(" at ", output + error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void ALogFolderThatCannotBeMadeExits2WithOneLineAheadOfTheStoreAndTheWindow()
    {
        // The log, the settings store and the window open side by side; the log folder is still what is reported.
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "logs"), "a file where the log folder goes");

        var (exit, output, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", temp.Path, "--frames", "1");

        Assert.Equal(2, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("cannot write logs", line, StringComparison.Ordinal);
        Assert.Contains(temp.Path, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", output + error, StringComparison.Ordinal);
        // The data folder itself is usable here, so a settings.db could have been created; its
        // absence shows the start-up stopped first.
        Assert.False(File.Exists(Path.Combine(temp.Path, "settings.db")), "the settings store was opened after all");
    }

    [Fact]
    public void AMalformedOptionExitsNonZeroFromTheRealExecutable()
    {
        var (exit, _, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--windowed", "big");

        Assert.NotEqual(0, exit);
        Assert.Contains("--windowed", error, StringComparison.Ordinal);
    }
}
