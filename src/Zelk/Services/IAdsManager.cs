namespace Zelk;

[Service("ZelkIAdsManager")]
public interface IAdsManager : IService
{
}
