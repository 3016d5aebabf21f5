namespace Zelk;

/// <summary>Where the ads of one format come from.</summary>
public interface IAdInstanceConfig<out TAd> where TAd : class, IAd
{
    /// <summary>None when the instance yields no ad of the required kind.</summary>
    TAd? CreateAd(INetworkConfigManager networkManager);
}
