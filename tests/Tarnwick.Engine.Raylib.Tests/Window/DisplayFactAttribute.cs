namespace Tarnwick.Engine.Raylib.Tests.Window;

/// <summary>A test that needs an X display (CI runs the tests under xvfb-run); skipped with a reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run the tests under xvfb-run (bash .ci/run does) to open a window.";
        }
    }
}
