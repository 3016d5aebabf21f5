using Zelk.Internal;

namespace Zelk;

/// <summary>Static facade over the one service table of the process.</summary>
public static class ServiceLocator
{
    private static readonly ServiceLocatorImpl _impl = new();

    public static T Resolve<T>() where T : IService => _impl.Resolve<T>();

    /// <summary>Stores <paramref name="service"/> under the service name of <typeparamref name="T"/>.</summary>
    public static void Register<T>(T service) where T : IService => _impl.Register(service);
}
