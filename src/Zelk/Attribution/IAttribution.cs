/*
 * Contract of the attribution plug-in, started with a single config.
 */
namespace Zelk;

public interface IAttribution : IPlugin
{
    void Initialize(AttributionConfig config);
}
