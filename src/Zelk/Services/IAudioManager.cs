/*
 * Declares no members; it serves as a typed key for the service table.
 */
namespace Zelk;

[Service("ZelkIAudioManager")]
public interface IAudioManager : IService
{
}
