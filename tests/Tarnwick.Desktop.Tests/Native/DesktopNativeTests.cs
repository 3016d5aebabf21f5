/*
 * Exercises the desktop native side twice: under the whole package with a scripted host, and alone
 * through its message bridge. The first test installs host and native before initialising the
 * plugins, then runs frames by hand until the reply to a real loopback connection arrives. The
 * second follows one plugin from registration through adding to removal.
 */
using System.Net;
using System.Net.Sockets;
using Tarnwick.Desktop.Native;
using Zelk;
using Zelk.Internal;

namespace Tarnwick.Desktop.Tests.Native;

public class DesktopNativeTests
{
    [Fact]
    public void ThePackageStartsOverTheDesktopSideAndRepliesComeBackOnTheMainThread()
    {
        using var native = new DesktopNative(() => 2f, () => (1600, 900));
        using var host = new ScriptedHost(TimeProvider.System);
        ZelkHost.Install(host, native);
        PluginManager.InitializePlugins();
        // Port 0 lets the system choose a free port, which is known only after Start and so is
        // read back below.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;

        Assert.Equal(2f, Zelk.Platform.GetDensity());
        Assert.Equal((1600, 900), Zelk.Platform.GetViewSize());
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the comparison below fails if the continuation did
        // not run.
        var resumedOn = -1;
        var connected = Resume(Zelk.Platform.TestConnection("127.0.0.1:" + port, 1f), () => resumedOn = Environment.CurrentManagedThreadId);

        var deadline = DateTime.UtcNow.AddSeconds(30);
        // This thread plays the main thread, so it keeps running frames instead of blocking on the
        // task. The deadline turns a lost reply into a failure rather than a hang.
        while (!connected.IsCompleted && DateTime.UtcNow < deadline)
        {
            host.RunFrame();
            System.Threading.Thread.Sleep(1);
        }

        Assert.True(connected.IsCompleted, "No reply within 30 s");
        Assert.True(connected.GetAwaiter().GetResult());
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal("2.9.0", ((DesktopPluginManager)native.PluginManager).Version);
        Assert.NotNull(((DesktopThread)native.Thread).Callback);
    }

    [Fact]
    public void ARegisteredPluginAnswersItsTagsBetweenAddAndRemove()
    {
        using var native = new DesktopNative(() => 1, () => (0, 0));
        var plugin = new EchoPlugin();
        native.RegisterPlugin("House", plugin);

        // Registered but not yet added: the tag has no handler, so the bridge answers with an
        // empty string.
        Assert.Equal("", native.MessageBridge.Call("HouseEcho", "x"));
        native.PluginManager.SetActivity();
        native.PluginManager.AddPlugin("House");
        // Adding twice must attach once, which the final count of 1 confirms.
        native.PluginManager.AddPlugin("House");
        Assert.Equal("echo x", native.MessageBridge.Call("HouseEcho", "x"));
        // A name that was not registered must be passed over without throwing.
        native.PluginManager.AddPlugin("Unknown");

        native.PluginManager.RemovePlugin("House");
        Assert.Equal("", native.MessageBridge.Call("HouseEcho", "x"));
        Assert.Equal(1, plugin.Attached);
    }

    private static async Task<bool> Resume(Task<bool> task, Action onResume)
    {
        var result = await task;
        onResume();
        return result;
    }

    private sealed class EchoPlugin : IDesktopNativePlugin
    {
        public int Attached { get; private set; }

        public void Attach(INativeChannel channel)
        {
            Attached++;
            channel.AddTag("HouseEcho", m => "echo " + m);
        }

        public void Detach(INativeChannel channel) => channel.RemoveTag("HouseEcho");
    }
}
