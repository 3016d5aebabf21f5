namespace Zelk;

/// <summary>What the native side calls to send a tagged message to the managed side, from any thread.</summary>
public interface INativeBridgeCallback
{
    void CallCpp(string tag, string message);
}
