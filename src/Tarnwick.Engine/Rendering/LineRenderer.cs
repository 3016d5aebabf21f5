/*
 * Turns a list of points into cached quads, rebuilt lazily. The setters only mark the cache stale;
 * WorldBounds, Quads and Collect go through Refresh, which rebuilds quads and bounds together. In
 * a frame the render system reads WorldBounds to cull and then calls Collect, which normally finds
 * the cache ready. Points in local space also follow the transform through its version number.
 */
using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A polyline of one width and colour (the rope): one quad per segment, stretched by half the width at inner joints
/// so bends show no notch. Points are in world units, or local to the transform when <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] _points = new Vector2[2];
    private DrawCommand[] _quads = new DrawCommand[1];
    private int _count;
    private int _quadCount;
    private float _width = 0.05f;
    private Color _color = Color.White;
    private bool _useWorldSpace = true;
    private Sprite? _sprite;
    private Aabb _bounds;
    private int _builtVersion = -1;
    private bool _stale = true;

    /// <summary>
    /// Slots opened by growing are not cleared: after shrinking from 3 to 2, going back to 3 brings
    /// the old third point back.
    /// </summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _points.Length)
            {
                Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            }

            _count = value;
            _stale = true;
        }
    }

    public float Width
    {
        get => _width;
        set
        {
            if (_width != value)
            {
                _width = value;
                _stale = true;
            }
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                _stale = true;
            }
        }
    }

    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set
        {
            if (_useWorldSpace != value)
            {
                _useWorldSpace = value;
                _stale = true;
            }
        }
    }

    /// <summary>Texture stretched along each segment; null draws a plain colour.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                _stale = true;
            }
        }
    }

    /// <summary>Quads built for the current points (tests, debugging).</summary>
    public ReadOnlySpan<DrawCommand> Quads
    {
        // The span looks into the reused array, so read it before changing the line: a later
        // rebuild may overwrite these quads or move to a larger array.
        get
        {
            Refresh();
            return _quads.AsSpan(0, _quadCount);
        }
    }

    public Vector2 GetPosition(int index) => _points[CheckIndex(index)];

    public void SetPosition(int index, Vector2 point)
    {
        if (_points[CheckIndex(index)] != point)
        {
            _points[index] = point;
            _stale = true;
        }
    }

    /// <summary>Replaces all points (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        // Set first, as it makes room for the copy.
        PositionCount = points.Length;
        points.CopyTo(_points);
        _stale = true;
    }

    public override Aabb WorldBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    public override void Collect(DrawList list)
    {
        if (_count < 2 || _color.A <= 0f || _width <= 0f)
        {
            return;
        }

        Refresh();
        var sprite = _sprite ?? Runtime.Rendering.WhitePixel;
        for (var i = 0; i < _quadCount; i++)
        {
            list.Add(in _quads[i], sprite);
        }
    }

    private int CheckIndex(int index)
    {
        // The cast turns a negative index into a huge one, so one comparison checks both ends; the
        // limit is the count, not the array's length.
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        }

        return index;
    }

    private void Refresh()
    {
        var world = Transform.LocalToWorld;
        // World-space points do not depend on the transform, so here the version is compared with
        // itself and only _stale can force a rebuild.
        var version = _useWorldSpace ? _builtVersion : Transform.Version;
        if (!_stale && version == _builtVersion)
        {
            return;
        }

        _builtVersion = version;
        _stale = false;
        var segments = Math.Max(0, _count - 1);
        if (_quads.Length < segments)
        {
            Array.Resize(ref _quads, Math.Max(segments, _quads.Length * 2));
        }

        var sprite = _sprite ?? Runtime.Rendering.WhitePixel;
        var half = _width * 0.5f;
        _quadCount = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < segments; i++)
        {
            var a = Point(i, world);
            var b = Point(i + 1, world);
            var d = b - a;
            var len = d.Length();
            // Coinciding points have no direction to normalise, so they give no quad and
            // _quadCount can end below segments.
            if (len < 1e-6f)
            {
                continue;
            }

            var dir = d / len;
            // The line's first and last points are not extended. With points (0, 0), (2, 0), (2,
            // 3) and width 1, the first quad spans x 0 to 2.5 and the second y -0.5 to 3, so they
            // overlap at the corner.
            if (i > 0)
            {
                a -= dir * half;
            }

            if (i < segments - 1)
            {
                b += dir * half;
            }

            // Points to the left of the direction: a segment going right gets (0, half), so the
            // sprite's top edge lies on that side and its width runs along the segment.
            var n = new Vector2(-dir.Y, dir.X) * half;
            ref var q = ref _quads[_quadCount++];
            q = new DrawCommand
            {
                Texture = sprite.Texture,
                SrcX = sprite.SrcX,
                SrcY = sprite.SrcY,
                SrcW = sprite.SrcW,
                SrcH = sprite.SrcH,
                TopLeft = a + n,
                TopRight = b + n,
                BottomRight = b - n,
                BottomLeft = a - n,
                Tint = _color,
            };
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomRight, q.BottomLeft)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomRight, q.BottomLeft)));
        }

        // Without quads min and max still hold their inverted seeds, so the bounds collapse to the
        // transform's position instead.
        _bounds = _quadCount == 0 ? new Aabb(world.Translation, world.Translation) : new Aabb(min, max);
    }

    /// <summary>
    /// Applied before Refresh widens the segment, so a scaled transform moves the points but leaves
    /// the width in world units.
    /// </summary>
    private Vector2 Point(int i, in Matrix3x2 world) => _useWorldSpace ? _points[i] : Vector2.Transform(_points[i], world);
}
