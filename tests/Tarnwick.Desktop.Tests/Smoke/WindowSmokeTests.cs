using SkiaSharp;

namespace Tarnwick.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void The_real_game_runs_fixed_frames_and_saves_a_picture()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        var shot = Path.Combine(temp.Path, "shots", "last.png");

        var (exit, output, error) = TarnwickProcess.Run(
            TimeSpan.FromMinutes(2), "--fixed-step", "--autoplay", "--frames", "120", "--screenshot", shot, "--data-dir", data);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        Assert.True(CountColours(bitmap, 16) >= 16, "the screenshot is (nearly) a single colour");
        Assert.True(File.Exists(Path.Combine(data, "settings.db")), "no settings database in the data folder");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "logs")));
    }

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
