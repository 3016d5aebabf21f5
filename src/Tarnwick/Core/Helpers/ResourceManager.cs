using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Helpers;

/// <summary>A long-lived object of the first scene; a second copy removes itself.</summary>
public sealed class ResourceManager : Component
{
    static ResourceManager()
    {
        StaticSlots.Register(static () => Instance = null);
    }

    public static ResourceManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }
}
