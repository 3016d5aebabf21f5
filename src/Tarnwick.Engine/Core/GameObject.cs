/*
 * Ties together a node's components, its place in the tree and its active state. ActiveInHierarchy
 * is a cached result: RefreshActiveInHierarchy recomputes it down the subtree when the node's own
 * flag or its parent changes, and tells the runtime's Lifecycle about each node that flips. A
 * scene reference belongs to a root; a node that becomes a child drops its own and finds its scene
 * through its root. Component searches skip destroyed components and go depth first.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Core;

/// <summary>A named node of the scene graph carrying a transform, a tag and components.</summary>
public sealed class GameObject
{
    public const string UntaggedTag = "Untagged";

    internal readonly List<Component> ComponentList = [];
    private bool _activeSelf = true;
    private Scene? _scene;

    public GameObject(string name = "GameObject")
        : this(Runtime.Current, name)
    {
    }

    public GameObject(Runtime runtime, string name = "GameObject")
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        // Set directly rather than through RefreshActiveInHierarchy, since a new object has no
        // components to activate.
        ActiveInHierarchy = true;
        runtime.Scenes.AdoptRoot(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = UntaggedTag;
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the end-of-frame destroy has run; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set when a destroy is queued, so a second request is ignored; the object stays usable until
    /// IsDestroyed is set.
    /// </summary>
    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The scene of this object's root.</summary>
    public Scene? Scene => Transform.Root.GameObject._scene;

    internal Scene? RootScene
    {
        get => _scene;
        set => _scene = value;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var c = new T();
        c.Attach(this);
        ComponentList.Add(c);
        // Must come last: on an active object outside a batch this runs Awake before AddComponent
        // returns, and Awake needs GameObject set and the component in the list.
        Runtime.Lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // The first match in order of adding wins; T may be an interface, as the constraint asks
        // only for a class type.
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving mark hides that component is null when the method returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        // Appends to the caller's list without clearing it, which lets GetComponentsInChildren
        // gather a whole subtree into one list.
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node cuts off its whole subtree, and an inactive starting object returns
        // null even if it carries the component itself.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object, not its parent, and ignores whether the nodes are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Stored before the refresh, which reads it.
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;

    /// <summary>Finds an active object by name in the loaded scenes of the current runtime.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);

    /// <summary>
    /// Takes whether the node was a root before the change, because Transform.Parent already holds
    /// the new parent here.
    /// </summary>
    internal void OnParentChanged(bool wasRoot)
    {
        var isRoot = Transform.Parent is null;
        if (wasRoot && !isRoot)
        {
            _scene?.RemoveRoot(this);
            _scene = null;
        }
        else if (!wasRoot && isRoot)
        {
            Runtime.Scenes.AdoptRoot(this);
        }

        // Needed for a move between two parents as well, since the new one may differ in active
        // state.
        RefreshActiveInHierarchy();
    }

    internal int RootIndex() => _scene?.IndexOfRoot(this) ?? 0;

    internal void SetRootIndex(int index) => _scene?.MoveRoot(this, index);

    internal void RefreshActiveInHierarchy()
    {
        // A root counts as having an active parent; a node whose own flag is true under an
        // inactive parent comes out inactive.
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        // Children depend on this node's cached value, so if it stays the same the walk can stop
        // here.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Written before the notifications, because Lifecycle checks it before activating
        // components and the children read it in the loop below. A handler that flips this node
        // again is therefore respected by that loop.
        ActiveInHierarchy = now;
        if (now)
        {
            Runtime.Lifecycle.OnObjectActivated(this);
        }
        else
        {
            Runtime.Lifecycle.OnObjectDeactivated(this);
        }

        // By index: a foreach over the read-only view boxes an enumerator on every activation.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }
}
