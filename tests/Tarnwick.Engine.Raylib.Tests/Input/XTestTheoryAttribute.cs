using System.Runtime.InteropServices;
using Tarnwick.Engine.Raylib.Tests.Window;

namespace Tarnwick.Engine.Raylib.Tests.Input;

/// <summary>
/// A theory that drives a private X server's mouse: it needs a display, Xvfb on the path and the XTEST client
/// library, which a machine with only the virtual server installed may lack.
/// </summary>
public sealed class XTestTheoryAttribute : TheoryAttribute
{
    public XTestTheoryAttribute()
    {
        Skip = new DisplayTheoryAttribute().Skip;
        if (Skip is null && !NativeLibrary.TryLoad("libXtst.so.6", out _))
        {
            Skip = "No libXtst.so.6 (package libxtst6): the test cannot send clicks to its own X server.";
        }
        else if (Skip is null && !OnPath("Xvfb"))
        {
            Skip = "No Xvfb on the path: the test needs an X server of its own.";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
