using Tarnwick.Engine.Core;

namespace Tarnwick.Core;

/// <summary>
/// A scene part others look up: the first one of a scene publishes itself among the scene's services, where its
/// users find it once the scene has awoken; it is gone with the scene.
/// </summary>
public abstract class SceneService<T> : Component
    where T : SceneService<T>
{
    protected override void Awake()
    {
        if (Runtime.Services.Get<T>() is not { IsDestroyed: false })
        {
            Runtime.Services.SetScene((T)this);
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime.Services.Get<T>() == this)
        {
            Runtime.Services.Remove<T>();
        }
    }
}
