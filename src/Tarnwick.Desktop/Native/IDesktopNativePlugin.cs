namespace Tarnwick.Desktop.Native;

/// <summary>A plug-in of the desktop native side, switched on and off by its registration name.</summary>
public interface IDesktopNativePlugin
{
    void Attach(INativeChannel channel);

    void Detach(INativeChannel channel);
}
