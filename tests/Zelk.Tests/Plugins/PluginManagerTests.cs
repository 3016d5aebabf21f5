/*
 * Checks the life of a plug-in with a test double: defining a factory, creating through it, and
 * removal by the destroyer the factory is handed. The recorded PluginCalls show that the native
 * side is kept in step.
 */
using Zelk.Tests.Support;

namespace Zelk.Tests.Plugins;

public class PluginManagerTests
{
    [Fact]
    public void APluginIsCreatedOnceAndItsDestroyerRemovesItFromBothSides()
    {
        using var zelk = new ZelkFixture();
        PluginManager.DefinePlugin<ITestPlugin>("Test", (bridge, logger, destroyer) => new TestPlugin(bridge, destroyer));

        var first = PluginManager.CreatePlugin<ITestPlugin>();
        var second = PluginManager.CreatePlugin<ITestPlugin>();

        Assert.Same(first, second);
        Assert.Same(ZelkFixture.Bridge, ((TestPlugin)first).Bridge);
        Assert.Equal(["setActivity", "initializePlugins 2.9.0", "addPlugin Test"], zelk.Native.PluginCalls);

        ((TestPlugin)first).Destroy();
        var third = PluginManager.CreatePlugin<ITestPlugin>();

        Assert.NotSame(first, third);
        // Skips the two start-up entries and the first addPlugin. After the destroyer has run, the
        // next create calls the factory again and adds the name anew.
        Assert.Equal(["removePlugin Test", "addPlugin Test"], zelk.Native.PluginCalls.Skip(3));
    }

    /// <summary>
    /// Defining a plug-in is allowed before start-up, creating one is not, and the refusal comes
    /// before any native call.
    /// </summary>
    [Fact]
    public void PluginsCannotBeCreatedBeforeStartUp()
    {
        using var zelk = new ZelkFixture(start: false);
        PluginManager.DefinePlugin<ITestPlugin>("Test", (bridge, logger, destroyer) => new TestPlugin(bridge, destroyer));

        Assert.Throws<InvalidOperationException>(PluginManager.CreatePlugin<ITestPlugin>);
        Assert.Empty(zelk.Native.PluginCalls);
    }

    internal interface ITestPlugin : IPlugin
    {
    }

    /// <summary>
    /// Keeps the bridge and the destroyer it is given, so the test can compare the one and trigger
    /// the other.
    /// </summary>
    private sealed class TestPlugin(IMessageBridge bridge, Action destroyer) : ITestPlugin
    {
        public IMessageBridge Bridge { get; } = bridge;

        public void Destroy() => destroyer();
    }
}
