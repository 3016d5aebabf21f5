using Tarnwick.Core.Configs;
using Tarnwick.Engine.Text;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// Work the first scene needs, started on worker threads before the window opens (which takes the main thread
/// about 80 ms): the configurations parsed once (see <see cref="ConfigPrewarm"/>) and the font files loaded into
/// the shared font library the label cache then finds ready.
/// </summary>
public static class StartupPrewarm
{
    public static void Start(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        _ = ConfigPrewarm.Start(assetsRoot);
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
