/*
 * Maps scene names and build indexes to builder callbacks, swaps the active scene, and searches
 * the live objects. Register must come before LoadScene, which only records a name;
 * ProcessPendingLoad later destroys the old roots, ends the scene services, runs the builder and
 * raises SceneLoaded. Two scenes hold objects at any time: the active one, replaced by each load,
 * and the persistent one, which loads leave alone. The Find methods all go through Visit, which
 * walks both scenes.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// Scenes registered by name and build index, each built by code. A load requested during a frame happens at the
/// end of that frame: non-persistent objects are destroyed, the new scene is built, its components awake, and
/// <see cref="SceneLoaded"/> fires. This is the game's one scene list: names, build indices and builders.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, (int Index, SceneBuilder Build)> _byName = [];
    private readonly Dictionary<int, string> _byIndex = [];
    /// <summary>
    /// Its roots survive a load because ProcessPendingLoad destroys only those of ActiveScene. It
    /// is not registered, so it can't be loaded by name through this entry.
    /// </summary>
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    /// <summary>
    /// Holds one request only: a second LoadScene before the load runs replaces the first.
    /// </summary>
    private string? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        // An empty scene to start with, so AdoptRoot and the searches have a target before the
        // first load.
        ActiveScene = new Scene("Untitled", -1);
    }

    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene => _persistent;
    public bool IsLoadPending => _pending is not null;

    /// <summary>True once a scene has been built by a load.</summary>
    public bool AnySceneLoaded { get; private set; }
    public string? PendingSceneName => _pending;

    public void Register(string name, int buildIndex, SceneBuilder build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering the same name at the same index again is allowed and replaces its builder;
        // only a different name at a taken index throws.
        if (_byIndex.TryGetValue(buildIndex, out var other) && other != name)
        {
            throw new ArgumentException($"Build index {buildIndex} already belongs to scene '{other}'.");
        }

        _byName[name] = (buildIndex, build);
        _byIndex[buildIndex] = name;
    }

    public bool HasScene(string name) => _byName.ContainsKey(name);

    /// <summary>The registered scenes' names in build-index order.</summary>
    public IEnumerable<string> Names => _byIndex.OrderBy(static e => e.Key).Select(static e => e.Value);

    /// <summary>The name of the scene registered at <paramref name="buildIndex"/>.</summary>
    public string NameOf(int buildIndex) =>
        _byIndex.TryGetValue(buildIndex, out var name) ? name : throw new ArgumentException($"No scene has build index {buildIndex}.", nameof(buildIndex));

    /// <summary>The scene's path in the build list, "Scenes/Name.scene".</summary>
    public string PathOf(int buildIndex) => "Scenes/" + NameOf(buildIndex) + ".scene";

    public void LoadScene(string name)
    {
        // Checked at the request, so the caller gets the exception and the lookup in
        // ProcessPendingLoad finds the name; entries are never removed.
        if (!_byName.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }

        _pending = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var name))
        {
            throw new ArgumentException($"No scene has build index {buildIndex}.", nameof(buildIndex));
        }

        _pending = name;
    }

    /// <summary>
    /// Returns the first match in Visit order, so a persistent object wins over one of the same
    /// name in the active scene.
    /// </summary>
    public GameObject? FindObject(string name) => Search(go => go.ActiveInHierarchy && go.Name == name);

    public GameObject? FindWithTag(string tag) => Search(go => go.ActiveInHierarchy && go.Tag == tag);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Visit(go =>
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                list.Add(go);
            }

            // Returning false keeps the walk going, so every match is collected.
            return false;
        });
        return list;
    }

    /// <summary>
    /// An active object without a T doesn't end the search; the walk stops at the first one whose
    /// GetComponent gives a result.
    /// </summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        T? found = null;
        Search(go =>
        {
            if (!go.ActiveInHierarchy)
            {
                return false;
            }

            found = go.GetComponent<T>();
            return found is not null;
        });
        return found;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        Visit(go =>
        {
            if (go.ActiveInHierarchy)
            {
                go.GetComponents(list);
            }

            return false;
        });
        return list;
    }

    /// <summary>
    /// New roots go to whichever scene is active, which is why ProcessPendingLoad sets ActiveScene
    /// before it runs the builder.
    /// </summary>
    internal void AdoptRoot(GameObject go) => ActiveScene.AddRoot(go);

    internal void MakePersistent(GameObject go)
    {
        // Scenes list only roots, so asking for a child to persist moves the whole tree it belongs
        // to.
        var root = go.Transform.Root.GameObject;
        if (root.RootScene == _persistent)
        {
            return;
        }

        // Leaves the old scene's list before joining the new one; otherwise the next load would
        // still destroy the object.
        root.RootScene?.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }

        // Cleared before any callback runs, so a LoadScene made by the builder or a listener is
        // kept for the next call instead of being wiped.
        _pending = null;
        // Loops over a copy because destroying a root can change the scene's own list.
        foreach (var root in ActiveScene.SnapshotRoots())
        {
            _runtime.Lifecycle.DestroyNow(root);
        }

        _runtime.Lifecycle.ProcessDestroys();
        // Must come before the builder: a scene service it asks for is then made anew rather than
        // taken from the outgoing scene.
        _runtime.Services.EndScene();
        var (index, build) = _byName[name];
        var scene = new Scene(name, index);
        ActiveScene = scene;
        // Building happens inside a lifecycle batch; the finally block closes it even when the
        // builder throws.
        _runtime.Lifecycle.BeginBatch();
        try
        {
            build(scene, _runtime);
        }
        catch (Exception ex)
        {
            // A failed build isn't rolled back: the new scene stays active with whatever was
            // built, and once the report returns, SceneLoaded still fires.
            _runtime.ReportStartupStepException(ex, $"building scene '{name}'");
        }
        finally
        {
            _runtime.Lifecycle.EndBatch();
        }

        AnySceneLoaded = true;
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            // A failing listener is reported like any other callback; it must not end the frame loop.
            _runtime.ReportStartupStepException(ex, $"scene-loaded listener of '{name}'");
        }
    }

    /// <summary>
    /// Wraps the match so that the first hit is remembered and stops the walk; null when nothing
    /// matches.
    /// </summary>
    private GameObject? Search(Func<GameObject, bool> match)
    {
        GameObject? hit = null;
        Visit(go =>
        {
            if (match(go))
            {
                hit = go;
                return true;
            }

            return false;
        });
        return hit;
    }

    /// <summary>Depth-first over persistent and active roots; stops when the visitor returns true.</summary>
    private void Visit(Func<GameObject, bool> visitor)
    {
        if (VisitRoots(_persistent.RootObjects, visitor))
        {
            return;
        }

        VisitRoots(ActiveScene.RootObjects, visitor);
    }

    private static bool VisitRoots(IReadOnlyList<GameObject> roots, Func<GameObject, bool> visitor)
    {
        // Count is read again on each pass, so the loop follows a list that changes length during
        // the walk.
        for (var i = 0; i < roots.Count; i++)
        {
            if (VisitTree(roots[i], visitor))
            {
                return true;
            }
        }

        return false;
    }

    private static bool VisitTree(GameObject go, Func<GameObject, bool> visitor)
    {
        // A destroyed or doomed object hides its whole subtree. Inactive objects are still
        // visited, so the callers test ActiveInHierarchy themselves.
        if (go.IsDestroyed || go.DestroyPending)
        {
            return false;
        }

        if (visitor(go))
        {
            return true;
        }

        // The parent comes before its children, and each child's subtree before the next sibling:
        // A with children B and D, where B holds C, is visited as A, B, C, D.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (VisitTree(children[i].GameObject, visitor))
            {
                return true;
            }
        }

        return false;
    }
}
