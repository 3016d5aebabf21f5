/*
 * Memberless service interface whose lookup name carries no Zelk prefix, unlike its siblings.
 */
namespace Zelk;

[Service("ISceneLoader")]
public interface ISceneLoader : IService
{
}
