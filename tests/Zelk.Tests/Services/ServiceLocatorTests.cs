/*
 * Checks how services are named from their interfaces and found again, and the error texts when
 * that fails.
 */
using Zelk.Internal;

namespace Zelk.Tests.Services;

public class ServiceLocatorTests
{
    /// <summary>
    /// Asks the static locator, so it relies on no other test leaving an analytics manager
    /// registered there.
    /// </summary>
    [Fact]
    public void ResolvingAnUnregisteredServiceNamesItsService()
    {
        var error = Assert.Throws<InvalidOperationException>(ServiceLocator.Resolve<IAnalyticsManager>);

        Assert.Equal("Cannot find the requested service: ZelkIAnalyticsManager", error.Message);
    }

    /// <summary>
    /// A class is named after the tagged interface it implements, so NullLogManager and ILogManager
    /// share one key. The prefix is not fixed: ISceneLoader has none.
    /// </summary>
    [Theory]
    [InlineData(typeof(IAnalyticsManager), "ZelkIAnalyticsManager")]
    [InlineData(typeof(ISceneLoader), "ISceneLoader")]
    [InlineData(typeof(NullLogManager), "ZelkILogManager")]
    public void ServiceNamesComeFromTheTaggedInterface(Type type, string expected) =>
        Assert.Equal(expected, new ServiceNameCache().GetServiceName(type));

    [Fact]
    public void AClassWithoutATaggedInterfaceIsNotAService()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new ServiceNameCache().GetServiceName<Logger>());

        Assert.Equal("The requested service is not registered: Logger", error.Message);
    }

    /// <summary>
    /// Uses a locator of its own, which keeps the registration out of the static one.
    /// </summary>
    [Fact]
    public void ARegisteredServiceIsFoundByItsInterface()
    {
        var locator = new ServiceLocatorImpl();
        var manager = new NullLogManager();

        locator.Register<ILogManager>(manager);

        Assert.Same(manager, locator.Resolve<ILogManager>());
    }
}
