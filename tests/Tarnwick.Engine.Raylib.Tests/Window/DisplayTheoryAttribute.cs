namespace Tarnwick.Engine.Raylib.Tests.Window;

/// <summary>A table of cases that needs an X display; skipped with a reason when there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run the tests under xvfb-run (bash .ci/run does) to open a window.";
        }
    }
}
