using System.Collections;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;

namespace Tarnwick.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in the order the runtime calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (after the whole scene or
/// template it belongs to has been built), even while the component is disabled.</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/>, in the start phase of the next frame.</item>
/// <item>Per frame while enabled and active: <see cref="FixedUpdate"/> (0.02 s steps), trigger contacts,
/// <see cref="Update"/>, routines, tweens, main-thread queue, <see cref="LateUpdate"/>, visibility.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and before destruction.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which the object was destroyed (only if awoken).</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool InEnabledState { get; set; }
    internal bool AwaitingBatch { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine; it runs its first step at once and stops when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.Runtime.Lifecycle.Destroy(obj, delay);

    public static void Destroy(Component? component) => component?.Runtime.Lifecycle.Destroy(component);

    public static void DontDestroyOnLoad(GameObject obj) => obj.Runtime.Scenes.MakePersistent(obj);

    public static GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        (parent?.GameObject.Runtime ?? Runtime.Current).Instantiate(template, parent, worldPositionStays);

    public static T? FindObjectOfType<T>()
        where T : class => Runtime.Current.Scenes.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>()
        where T : class => Runtime.Current.Scenes.FindObjectsOfType<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on every component of both objects when two trigger colliders start to overlap.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Called when a renderer of this object leaves the camera's view.</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }

    internal void Attach(GameObject gameObject) => GameObject = gameObject;
}
