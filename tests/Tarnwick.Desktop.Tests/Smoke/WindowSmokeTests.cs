/*
 * Runs the built game as a child process and judges it only by what it leaves behind: exit code,
 * screenshot, settings database and log file. All of these go under one temporary folder, so the
 * test does not depend on earlier runs. The two helpers read the settings table into a dictionary
 * and count the colours in the picture.
 */
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Tarnwick.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void TheRealGameStartsPlaysALevelByItselfAndSavesAPicture()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        var shot = Path.Combine(temp.Path, "shots", "last.png");

        // The game must end by itself after 1200 frames; Run kills it and fails the test after two
        // minutes.
        var (exit, output, error) = TarnwickProcess.Run(
            TimeSpan.FromMinutes(2), "--fixed-step", "--autoplay", "--frames", "1200", "--screenshot", shot, "--data-dir", data);

        // The child's output goes into the message, since a bare exit code would not tell why it
        // failed.
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        using var bitmap = SKBitmap.Decode(shot);
        // Decode returns null for a file that is not a readable image, so this catches a damaged
        // picture before its size is read.
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        Assert.True(CountColours(bitmap, 16) >= 16, "the screenshot is (nearly) a single colour");
        Assert.True(File.Exists(Path.Combine(data, "settings.db")), "no settings database in the data folder");

        // Through the loading scene and the menu into a level that the bot plays: the progress is stored.
        var stored = ReadSettings(Path.Combine(data, "settings.db"));
        Assert.Contains("MODEL_GAMESTATEMODEL", stored.Keys);
        var state = JObject.Parse(stored["MODEL_GAMESTATEMODEL"]);
        // The nullable cast turns a missing current_level into null, which fails the comparison
        // instead of throwing.
        Assert.Equal(1, (int?)state["current_level"]);

        // The log file opens beside the window: the lines written before it was ready are in it, first.
        var log = File.ReadAllLines(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"))));
        Assert.Contains("INF] Tarnwick starting; data folder", log[0], StringComparison.Ordinal);
        Assert.Contains(log, l => l.Contains("INF] Tarnwick stopped after 1200 frames.", StringComparison.Ordinal));
    }

    private static Dictionary<string, string> ReadSettings(string path)
    {
        // Read-only mode keeps the test from changing the game's data or creating a database where
        // none exists.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings;";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, string>();
        while (reader.Read())
        {
            // Values may have any column type, so they become culture-independent text, with NULL
            // as an empty string.
            values[reader.GetString(0)] = reader.IsDBNull(1) ? "" : Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }

        return values;
    }

    /// <summary>
    /// Looks at every fourth pixel both ways, at most 320 x 180 samples for a 1280 x 720 picture,
    /// and stops at the wanted number. The result is therefore capped at that number, not a full
    /// count.
    /// </summary>
    private static int CountColours(SKBitmap bitmap, int enough)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
        {
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                seen.Add((uint)bitmap.GetPixel(x, y));
                if (seen.Count >= enough)
                {
                    return seen.Count;
                }
            }
        }

        return seen.Count;
    }
}
