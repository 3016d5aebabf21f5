namespace Zelk;

/// <summary>The native plug-in manager of one platform.</summary>
public interface IPluginManagerImpl
{
    /// <summary>Hands the native side the engine's current activity (nothing to hand over off Android).</summary>
    void SetActivity();

    void InitializePlugins(string version);

    void AddPlugin(string name);

    void RemovePlugin(string name);
}
