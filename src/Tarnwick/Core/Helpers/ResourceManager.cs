/*
 * Awake publishes the first copy through the current runtime's services and keeps it across scene
 * loads.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Helpers;

/// <summary>A long-lived object of the first scene; a second copy removes itself.</summary>
public sealed class ResourceManager : Component
{

    public static ResourceManager? Instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    protected override void Awake()
    {
        // A destroyed instance does not count, so a later copy can replace it.
        if (Instance is { IsDestroyed: false })
        {
            Destroy(GameObject);
            // Without this return the duplicate would overwrite Instance.
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public ResourceManager? Instance;
    }
}
