namespace Tarnwick.Core;

/// <summary>
/// Base of everything the application drives. Only <see cref="OnAwake"/> (once at start-up) and
/// <see cref="OnLevelWasLoad"/> (after each scene load) are ever called; the other hooks are kept for symmetry.
/// </summary>
public abstract class AppComponent
{
    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnLevelWasLoad()
    {
    }

    public abstract void RegisterComponent();
}
