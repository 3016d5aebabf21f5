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
        var folder = Path.Combine(temp.Path, relative);

        var (exit, output, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", folder, "--frames", "1");

        Assert.Equal(2, exit);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains(folder, line, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", output + error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void AMalformedOptionExitsNonZeroFromTheRealExecutable()
    {
        var (exit, _, error) = TarnwickProcess.Run(TimeSpan.FromSeconds(60), "--windowed", "big");

        Assert.NotEqual(0, exit);
        Assert.Contains("--windowed", error, StringComparison.Ordinal);
    }
}
