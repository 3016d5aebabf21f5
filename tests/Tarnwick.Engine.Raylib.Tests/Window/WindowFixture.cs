using Tarnwick.Engine.Raylib.Window;

namespace Tarnwick.Engine.Raylib.Tests.Window;

/// <summary>Opens the small test window once, when there is a display.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Window = GameWindow.Open(new WindowSettings { Title = "Tarnwick tests", Width = 320, Height = 180 });
        }
    }

    public GameWindow? Window { get; }

    public void Dispose() => Window?.Dispose();
}
