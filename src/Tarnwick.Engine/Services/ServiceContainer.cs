namespace Tarnwick.Engine.Services;

/// <summary>
/// The services of one runtime, one instance per type. Application services live as long as the runtime;
/// scene services (<see cref="Scene{T}"/>, <see cref="SetScene{T}"/>) are dropped when the next scene loads.
/// Instances the container made itself are disposed when they are dropped; instances handed in with a
/// <c>Set</c> call stay their owner's. Main thread only, like the rest of the runtime.
/// </summary>
public sealed class ServiceContainer : IDisposable
{
    private object?[] _values = new object?[16];
    private bool[] _sceneScoped = new bool[16];
    private bool[] _owned = new bool[16];
    private readonly List<int> _order = [];
    private bool _disposed;

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        var i = ServiceIndex<T>.Value;
        return i < _values.Length ? (T?)_values[i] : null;
    }

    /// <summary>The application's <typeparamref name="T"/>, made on first use.</summary>
    public T App<T>()
        where T : class, new() => Get<T>() ?? Put(new T(), scene: false, owned: true);

    /// <summary>The current scene's <typeparamref name="T"/>, made on first use and dropped at the next scene load.</summary>
    public T Scene<T>()
        where T : class, new() => Get<T>() ?? Put(new T(), scene: true, owned: true);

    /// <summary>Publishes an application service (null removes it); the caller keeps ownership.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        if (value is null)
        {
            Remove<T>();
            return;
        }

        Put(value, scene: false, owned: false);
    }

    /// <summary>Publishes a service of the current scene only; the caller keeps ownership.</summary>
    public void SetScene<T>(T? value)
        where T : class
    {
        if (value is null)
        {
            Remove<T>();
            return;
        }

        Put(value, scene: true, owned: false);
    }

    public void Remove<T>()
        where T : class => Drop(ServiceIndex<T>.Value);

    /// <summary>Drops every scene service, newest first; called between unloading a scene and building the next.</summary>
    public void EndScene()
    {
        for (var k = _order.Count - 1; k >= 0; k--)
        {
            var i = _order[k];
            if (_sceneScoped[i])
            {
                Drop(i);
            }
        }
    }

    /// <summary>Drops everything, newest first; owned instances are disposed.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var k = _order.Count - 1; k >= 0; k--)
        {
            Drop(_order[k]);
        }
    }

    private T Put<T>(T value, bool scene, bool owned)
        where T : class
    {
        var i = ServiceIndex<T>.Value;
        if (i >= _values.Length)
        {
            var size = Math.Max(i + 1, _values.Length * 2);
            Array.Resize(ref _values, size);
            Array.Resize(ref _sceneScoped, size);
            Array.Resize(ref _owned, size);
        }

        if (!ReferenceEquals(_values[i], value))
        {
            Drop(i);
            _values[i] = value;
            _order.Add(i);
        }

        _sceneScoped[i] = scene;
        _owned[i] = owned;
        return value;
    }

    private void Drop(int i)
    {
        if (i >= _values.Length || _values[i] is not { } value)
        {
            return;
        }

        _values[i] = null;
        _order.Remove(i);
        if (_owned[i] && value is IDisposable disposable)
        {
            disposable.Dispose();
        }

        _owned[i] = false;
        _sceneScoped[i] = false;
    }
}
