namespace Zelk;

/// <summary>The native bridge of one platform.</summary>
public interface IMessageBridgeImpl
{
    /// <summary>Hands the native side the callback it sends messages through from now on.</summary>
    void Initialize(INativeBridgeCallback callback);

    /// <summary>Synchronous call; returns the native reply (possibly empty).</summary>
    string Call(string tag, string message);
}
