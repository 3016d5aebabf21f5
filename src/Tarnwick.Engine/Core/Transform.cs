/*
 * Keeps a tree of 2D placements and turns local values into world values on demand. Setters and
 * reparenting store local values and call MarkDirty, which spreads down the subtree; matrix-based
 * reads call Refresh, which climbs to the nearest clean ancestor and rebuilds matrices on the way
 * back. World setters convert their input through the parent and store the result as local values,
 * so the local fields stay the source of truth. SetParent keeps Parent and the parent's child list
 * in step, then tells the GameObject. Roots have no list here, so their order is left to the
 * GameObject.
 */
using System.Numerics;

namespace Tarnwick.Engine.Core;

/// <summary>
/// Position, rotation (degrees about z) and scale of a game object relative to its parent.
/// World values come from a cached matrix; a change marks the node and its subtree dirty.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    /// <summary>
    /// Depth is kept beside the 2D matrix, as the sum of local Z values up the tree; scale and
    /// rotation do not touch it.
    /// </summary>
    private float _worldZ;
    /// <summary>
    /// Starts true so the first world read builds the matrix. While a node is dirty its descendants
    /// are dirty too, which MarkDirty relies on.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    /// <summary>
    /// The live list, not a copy: reparenting a child while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped whenever the world matrix changes; renderers use it to skip unchanged work.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Writing an equal value leaves the subtree clean, so idle per-frame assignments cost
            // no rebuild.
            if (_localPosition != value)
            {
                _localPosition = value;
                MarkDirty();
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (_localEulerAngles != value)
            {
                _localEulerAngles = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Rotation about z in degrees, the only rotation a 2D scene uses.</summary>
    public float LocalAngle
    {
        get => _localEulerAngles.Z;
        set => LocalEulerAngles = _localEulerAngles with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                MarkDirty();
            }
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.Translation, _worldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            // The parent's inverse takes out its position, rotation and scale; Z is a plain
            // difference, so world Z 5 under a parent at 2 stores 3.
            var local = Parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get
        {
            var m = LocalToWorld;
            // M11 and M12 hold the image of the local X axis, so the angle comes back within -180
            // to 180: a root set to 270 reads as -90.
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
        set => LocalAngle = Parent is null ? value : value - Parent.Angle;
    }

    public Vector3 EulerAngles
    {
        // Just Z is a world value here; X and Y are the local ones, which the matrix ignores.
        get => _localEulerAngles with { Z = Angle };
        set => LocalEulerAngles = value with { Z = Parent is null ? value.Z : value.Z - Parent.Angle };
    }

    /// <summary>World scale, approximate under rotated non-uniform parents (as in every engine).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                s *= p._localScale;
            }

            return s;
        }
    }

    public Vector2 Right
    {
        get
        {
            var m = LocalToWorld;
            return Vector2.Normalize(new Vector2(m.M11, m.M12));
        }
    }

    public Vector2 Up
    {
        get
        {
            var m = LocalToWorld;
            return Vector2.Normalize(new Vector2(m.M21, m.M22));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _localToWorld);
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Matrix3x2.Invert(_localToWorld, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - _worldZ);
    }

    /// <summary>
    /// TransformNormal leaves out translation but keeps scale, so the result's length can differ
    /// from the input's.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walking up from the new parent also catches parenting to itself; a cycle would make Root
        // and Refresh run without end. A null parent skips the loop.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own child.");
            }
        }

        Vector3 worldPos = default;
        float worldAngle = 0;
        Vector3 worldScale = default;
        // World values must be read before the link changes, since afterwards they would be
        // computed under the new parent.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldAngle = Angle;
            worldScale = LossyScale;
        }

        var wasRoot = Parent is null;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Fields are written directly because the node is already dirty. World scale 2 under a
            // parent scale of 4 gives 0.5; world angle 90 under a parent at 30 gives 60.
            _localScale = new Vector3(
                SafeDiv(worldScale.X, parentScale.X),
                SafeDiv(worldScale.Y, parentScale.Y),
                SafeDiv(worldScale.Z, parentScale.Z));
            _localEulerAngles = _localEulerAngles with { Z = parent is null ? worldAngle : worldAngle - parent.Angle };
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            MarkDirty();
        }

        // Called last, so the GameObject sees the finished link and local values.
        GameObject.OnParentChanged(wasRoot);
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.SetRootIndex(index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        // The count is taken after removal: with three siblings it is 2, so int.MaxValue clamps to
        // 2 and lands at the end. Order does not enter the matrix, so nothing is marked dirty.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a "a/b/c" path of names.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);

        // Walked over the path's text in place: a grip looks up two children, and splitting allocated each time.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // Looks at direct children, case-sensitively, and takes the first match without
            // backtracking. "a/b" picks the first "a" and fails if that one has no "b", even when
            // a later "a" does.
            foreach (var c in t._children)
            {
                if (part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
            if (slash < 0)
            {
                return t;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// Counts the transform itself as its own child, and accepts an ancestor at any depth.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world scale is kept rather than becoming
    /// infinite or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    private void MarkDirty()
    {
        // Stopping here is sound because Refresh cleans ancestors before a node, so nothing below
        // a dirty node is clean.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        var rad = _localEulerAngles.Z * (MathF.PI / 180f);
        // Row-vector order: scale first, then rotate, then translate, so a node's own scale does
        // not stretch its offset.
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(rad)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            // Reading Parent.LocalToWorld refreshes the ancestors, which is what makes
            // Parent._worldZ current on the next line; keep this order.
            _localToWorld = local * Parent.LocalToWorld;
            _worldZ = Parent._worldZ + _localPosition.Z;
        }

        _dirty = false;
        Version++;
    }
}
