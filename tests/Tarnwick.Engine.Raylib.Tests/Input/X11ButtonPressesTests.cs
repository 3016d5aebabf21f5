using System.Diagnostics;
using Tarnwick.Engine.Raylib.Input;
using Tarnwick.Engine.Raylib.Tests.Window;

namespace Tarnwick.Engine.Raylib.Tests.Input;

/// <summary>
/// The X server's own count of left-button presses, which sees a click whose press and release arrive together
/// (a synthetic or remote click, a slow frame): the button state a poll reads never shows such a click.
/// </summary>
public sealed class X11ButtonPressesTests
{
    [XTestTheory]
    [InlineData(1u, 3, 3)] // left clicks, each pressed and released back to back
    [InlineData(3u, 2, 0)] // the right button
    [InlineData(2u, 1, 0)] // the middle one
    public void EveryLeftPressIsCountedHoweverShort(uint button, int clicks, int counted)
    {
        using var server = new PrivateXServer();
        using var presses = X11ButtonPresses.TryOpen(server.Name);
        Assert.NotNull(presses);

        for (var i = 0; i < clicks; i++)
        {
            server.Click(button);
        }

        server.Click(1); // a last left click: once it is counted, everything sent before it has been read
        var total = 0;
        var waited = Stopwatch.StartNew();
        while (total < counted + 1 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            total += presses.Drain();
            Thread.Sleep(5);
        }

        Thread.Sleep(100); // anything counted twice shows by now
        total += presses.Drain();
        Assert.Equal(counted + 1, total);
    }
}
