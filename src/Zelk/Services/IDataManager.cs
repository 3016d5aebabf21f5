/*
 * Memberless service interface whose attribute supplies the name used for lookup.
 */
namespace Zelk;

[Service("ZelkIDataManager")]
public interface IDataManager : IService
{
}
