using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Raylib.Tests.Input;

/// <summary>
/// An X server of the test's own (Xvfb on a free display) with a mouse driven through the XTEST extension: clicks
/// sent here reach no other test's window.
/// </summary>
internal sealed partial class PrivateXServer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    private readonly Process _server;
    private readonly IntPtr _display;

    public PrivateXServer()
    {
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 320x240x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _server.ErrorDataReceived += static (_, _) => { }; // drained, or a chatty server blocks on a full pipe
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            throw new InvalidOperationException("Xvfb gave no display number.");
        }

        Name = ":" + number.Trim();
        _display = XOpenDisplay(Name);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("Cannot connect to " + Name);
        }
    }

    /// <summary>The display's name, as DISPLAY would hold it.</summary>
    public string Name { get; }

    /// <summary>Presses and releases a mouse button back to back: both reach the server in one request batch.</summary>
    public void Click(uint button)
    {
        XTestFakeButtonEvent(_display, button, 1, 0);
        XTestFakeButtonEvent(_display, button, 0, 0);
        XFlush(_display);
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
