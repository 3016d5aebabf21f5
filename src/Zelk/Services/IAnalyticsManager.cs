/*
 * Service that accepts analytics events through the IAnalyticsEvent shape, whatever their concrete
 * type.
 */
namespace Zelk;

[Service("ZelkIAnalyticsManager")]
public interface IAnalyticsManager : IService
{
    void LogEvent(IAnalyticsEvent analyticsEvent);
}
