using Tarnwick.Engine.Input;
using Tarnwick.Engine.Testing;
using Tarnwick.Ui;

namespace Tarnwick.Tests.Meta;

/// <summary>Steps the menu tests take on the host: a key press and waiting out a scroll's glide.</summary>
internal static class HostSteps
{
    public static void Press(this TestHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.RunFrames(1);
        host.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    public static void Settle(this TestHost host, ScrollEdges edges)
    {
        host.RunFrames(1);
        for (var i = 0; i < 120 && edges.Gliding; i++)
        {
            host.RunFrames(1);
        }
    }
}
