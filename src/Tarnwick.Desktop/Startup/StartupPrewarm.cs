using Tarnwick.Core.Configs;
using Tarnwick.Engine.Text;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Meta.Links;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// Work the first scene needs, started on worker threads before the window opens (which takes the main thread
/// about 80 ms): the configurations parsed once (see <see cref="ConfigPrewarm"/>), the link and games-service
/// documents too (the first scene reads them on the main thread, where the JSON library would build their
/// contracts), and the font files loaded into the shared font library the label cache then finds ready.
/// </summary>
public static class StartupPrewarm
{
    /// <summary>
    /// Sets the thread pool up from a thread of its own while the command line is read: the first work item queued
    /// pays for it (several milliseconds), and the main thread would pay when the log starts, before the window.
    /// </summary>
    public static void StartThreadPool() =>
        new Thread(static () => ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null)) { IsBackground = true, Name = "Pool start" }.Start();

    public static void Start(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        _ = ConfigPrewarm.Start(assetsRoot);
        _ = Task.Run(() =>
        {
            // Throwaway objects: a file missing or wrong here is the real load's to report.
            try
            {
                LinkSettings.Parse(File.ReadAllText(Path.Combine(assetsRoot, LinkSettings.ResourcePath + ".json")));
                GamesServiceIds.Parse(File.ReadAllText(Path.Combine(assetsRoot, GamesServiceIds.ResourcePath + ".json")));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException
                                           or Newtonsoft.Json.JsonException)
            {
            }
        });
        _ = Task.Run(() =>
        {
            var fonts = Path.Combine(assetsRoot, "Fonts");
            if (Directory.Exists(fonts))
            {
                FontLibrary.Shared(fonts);
            }
        });
    }
}
