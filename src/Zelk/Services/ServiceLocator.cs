using Zelk.Internal;

namespace Zelk;

/// <summary>Static facade over the service table of the current flow's host.</summary>
public static class ServiceLocator
{
    // Without a host the table is the empty one a fresh process starts with.
    public static T Resolve<T>() where T : IService => (ZelkHost.CurrentContext?.Services ?? new ServiceLocatorImpl()).Resolve<T>();

    /// <summary>Stores <paramref name="service"/> under the service name of <typeparamref name="T"/>.</summary>
    public static void Register<T>(T service) where T : IService => ZelkHost.Context.Services.Register(service);
}
