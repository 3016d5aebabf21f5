/*
 * Lets Config fill its existing data object from JSON text.
 */
namespace Tarnwick.Core.Configs;

public interface IConfigData
{
    /// <summary>
    /// Populates this instance in place; nothing is returned.
    /// </summary>
    void InitDataWithJson(string dataJson);
}
