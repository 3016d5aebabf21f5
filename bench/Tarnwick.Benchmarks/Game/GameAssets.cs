namespace Tarnwick.Benchmarks.Game;

/// <summary>Finds the game's shipped assets beside the benchmark, or in the source tree above it.</summary>
internal static class GameAssets
{
    public static string Root()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Assets");
        if (File.Exists(Path.Combine(beside, "Configs", "HourlyGiftConfig.json")))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var source = Path.Combine(dir.FullName, "src", "Tarnwick", "Assets");
            if (Directory.Exists(source))
            {
                return source;
            }
        }

        throw new DirectoryNotFoundException("The game's Assets folder was not found.");
    }
}
