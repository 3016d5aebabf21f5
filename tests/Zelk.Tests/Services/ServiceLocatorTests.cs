using Zelk.Internal;

namespace Zelk.Tests.Services;

public class ServiceLocatorTests
{
    [Fact]
    public void Resolving_an_unregistered_service_names_its_service()
    {
        var error = Assert.Throws<InvalidOperationException>(ServiceLocator.Resolve<IAnalyticsManager>);

        Assert.Equal("Cannot find the requested service: ZelkIAnalyticsManager", error.Message);
    }

    [Theory]
    [InlineData(typeof(IAnalyticsManager), "ZelkIAnalyticsManager")]
    [InlineData(typeof(ISceneLoader), "ISceneLoader")]
    [InlineData(typeof(NullLogManager), "ZelkILogManager")]
    public void Service_names_come_from_the_tagged_interface(Type type, string expected) =>
        Assert.Equal(expected, new ServiceNameCache().GetServiceName(type));

    [Fact]
    public void A_class_without_a_tagged_interface_is_not_a_service()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new ServiceNameCache().GetServiceName<Logger>());

        Assert.Equal("The requested service is not registered: Logger", error.Message);
    }

    [Fact]
    public void A_registered_service_is_found_by_its_interface()
    {
        var locator = new ServiceLocatorImpl();
        var manager = new NullLogManager();

        locator.Register<ILogManager>(manager);

        Assert.Same(manager, locator.Resolve<ILogManager>());
    }
}
