namespace Zelk;

public interface INetworkConfig
{
    Task Initialize();

    AdNetwork Network { get; }

    /// <summary>The network's ad of that format; none when the native side could not create it.</summary>
    IAd? CreateAd(AdFormat format, string id);
}
