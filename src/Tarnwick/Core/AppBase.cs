namespace Tarnwick.Core;

/// <summary>Base of the application objects: the components it drives, in registration order.</summary>
public abstract class AppBase
{
    private readonly List<AppComponent> appComponents = [];

    public IReadOnlyList<AppComponent> AppComponents => appComponents;

    /// <summary>Appends; the same component may be added twice.</summary>
    public void AddAppComponent(AppComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        appComponents.Add(component);
    }

    /// <summary>The first component whose run-time class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetAppComponent<T>()
        where T : AppComponent
    {
        foreach (var component in appComponents)
        {
            if (component.GetType() == typeof(T))
            {
                return (T)component;
            }
        }

        return null;
    }

    /// <summary>OnAwake on every component in list order; a throwing component stops the round.</summary>
    public void AwakeComponents()
    {
        foreach (var component in appComponents.ToArray())
        {
            component.OnAwake();
        }
    }

    /// <summary>OnLevelWasLoad on every component in list order; a throwing component stops the round.</summary>
    public void NotifyLevelWasLoaded()
    {
        foreach (var component in appComponents.ToArray())
        {
            component.OnLevelWasLoad();
        }
    }
}
