/*
 * Platform queries behind the static Platform facade, with the connectivity test answered
 * asynchronously.
 */
namespace Zelk;

public interface IPlatformImpl
{
    float GetDensity();

    (int Width, int Height) GetViewSize();

    Task<bool> TestConnection(string hostName, float timeOut);
}
