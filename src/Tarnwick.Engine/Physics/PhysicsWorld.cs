using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// Keeps the active colliders, finds the pairs that started to overlap since the last check and reports each
/// once; answers overlap queries. Candidate pairs come from a uniform grid (<see cref="ContactGrid"/>) over arrays
/// reused frame to frame, so the check grows about linearly with the number of colliders.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<Collider2D> _colliders = [];
    private ColliderShape[] _shapes = new ColliderShape[64];
    private Aabb[] _bounds = new Aabb[64];
    private readonly ContactGrid _grid = new();
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNext = [];
    private (Collider2D A, Collider2D B)[] _entered = new (Collider2D, Collider2D)[32];
    private int _nextContactId;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs that overlapped at the last check.</summary>
    public int TouchingPairCount => _touching.Count;

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active colliders that touch the circle.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.WorldShape().OverlapsCircle(center, radius))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>The first active collider (in enable order) that touches the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.WorldShape().OverlapsCircle(center, radius))
            {
                return c;
            }
        }

        return null;
    }

    public int OverlapPointAll(Vector2 point, List<Collider2D> results) => OverlapCircleAll(point, 0f, results);

    internal void Add(Collider2D c)
    {
        if (c.WorldIndex >= 0)
        {
            return;
        }

        c.ContactId = ++_nextContactId;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        var i = c.WorldIndex;
        if (i < 0)
        {
            return;
        }

        var last = _colliders.Count - 1;
        if (i != last)
        {
            var moved = _colliders[last];
            _colliders[i] = moved;
            moved.WorldIndex = i;
        }

        _colliders.RemoveAt(last);
        c.WorldIndex = -1;
    }

    internal void DetectContacts()
    {
        var n = _colliders.Count;
        EnsureCapacity(n);
        for (var i = 0; i < n; i++)
        {
            _shapes[i] = _colliders[i].WorldShape();
            _bounds[i] = _shapes[i].Bounds;
        }

        _grid.Find(_bounds.AsSpan(0, n));

        var entered = 0;
        _touchingNext.Clear();
        foreach (var (ia, ib) in _grid.Pairs)
        {
            var a = _colliders[ia];
            var b = _colliders[ib];
            if ((!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject
                || !ColliderShape.Overlaps(_shapes[ia], _shapes[ib]))
            {
                continue;
            }

            var key = PairKey(a.ContactId, b.ContactId);
            _touchingNext.Add(key);
            if (!_touching.Contains(key))
            {
                if (entered == _entered.Length)
                {
                    Array.Resize(ref _entered, entered * 2);
                }

                _entered[entered++] = a.ContactId < b.ContactId ? (a, b) : (b, a);
            }
        }

        // The grid finds pairs in no meaningful order; report them in the order the colliders were enabled.
        SortByEnableOrder(entered);

        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Callbacks may move, disable or destroy colliders: they run after the sweep, each pair once.
        for (var i = 0; i < entered; i++)
        {
            var (a, b) = _entered[i];
            _entered[i] = default;
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
            {
                continue;
            }

            Notify(a.GameObject, b);
            Notify(b.GameObject, a);
        }
    }

    private static long PairKey(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    private void Notify(GameObject target, Collider2D other)
    {
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.OnTriggerEnter2D(other);
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, $"{c.GetType().Name}.OnTriggerEnter2D");
            }
        }
    }

    private void EnsureCapacity(int n)
    {
        if (n <= _shapes.Length)
        {
            return;
        }

        var size = Math.Max(n, _shapes.Length * 2);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _bounds, size);
    }

    // Insertion sort: a frame has few new contacts, and Array.Sort with a comparer allocates.
    private void SortByEnableOrder(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = _entered[i];
            var j = i - 1;
            while (j >= 0 && (_entered[j].A.ContactId > item.A.ContactId
                              || (_entered[j].A.ContactId == item.A.ContactId && _entered[j].B.ContactId > item.B.ContactId)))
            {
                _entered[j + 1] = _entered[j];
                j--;
            }

            _entered[j + 1] = item;
        }
    }
}
