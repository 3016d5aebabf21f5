/*
 * Keeps an ordered list of root objects under a scene name and build index; SceneManager fills,
 * searches and empties it.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene(string name, int buildIndex)
{
    private readonly List<GameObject> _roots = [];

    public string Name { get; } = name;
    public int BuildIndex { get; } = buildIndex;
    public IReadOnlyList<GameObject> RootObjects => _roots;

    public override string ToString() => $"{Name} (#{BuildIndex})";

    internal void AddRoot(GameObject go)
    {
        go.RootScene = this;
        _roots.Add(go);
    }

    /// <summary>
    /// Leaves the object's RootScene as it was; when a root changes scenes, the following AddRoot
    /// overwrites it.
    /// </summary>
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // The index is clamped after the removal, so it counts positions without the moved object:
        // moving A to 5 in [A, B, C] clamps to 2 and gives [B, C, A].
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>
    /// A copy, so the caller can loop over it while roots are being removed from the scene.
    /// </summary>
    internal GameObject[] SnapshotRoots() => [.. _roots];
}
