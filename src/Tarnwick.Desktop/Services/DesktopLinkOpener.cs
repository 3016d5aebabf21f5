using System.ComponentModel;
using System.Diagnostics;
using Tarnwick.Engine.Logging;
using Tarnwick.Meta.Links;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// Opens a checked link with the desktop's own opener (xdg-open, open, explorer), started directly with the link as
/// its one argument: no shell ever reads the text. The opener runs on its own; the game does not wait for it.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public DesktopLinkOpener(string? program = null) => Program = program ?? DefaultProgram();

    /// <summary>The program started for each link.</summary>
    public string Program { get; }

    public static string DefaultProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (!SafeLink.TryCreate(link.OriginalString, out var checkedLink))
        {
            return false;
        }

        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(checkedLink.OriginalString);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Could not open " + checkedLink.OriginalString + ": " + ex.Message);
            return false;
        }
    }
}
