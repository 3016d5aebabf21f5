using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>Draws one sprite at its object's transform, tinted, optionally mirrored. The quad is rebuilt only on change.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX;
    private bool _flipY;
    private Vector2 _size;
    private DrawCommand _quad;
    private Aabb _bounds;
    private int _builtVersion = -1;
    private bool _stale = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Multiplies the sprite's colours (white leaves them as baked).</summary>
    public Color Color
    {
        get => _color;
        set => SetValue(ref _color, value);
    }

    public bool FlipX
    {
        get => _flipX;
        set => SetValue(ref _flipX, value);
    }

    public bool FlipY
    {
        get => _flipY;
        set => SetValue(ref _flipY, value);
    }

    /// <summary>Drawn size in world units before scale; zero means the sprite's own size.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SetValue(ref _size, value);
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
        if (_sprite is null || _color.A <= 0f)
        {
            return;
        }

        Refresh();
        list.Add(in _quad, _sprite);
    }

    private void Refresh()
    {
        // Reading the matrix first brings Version up to date.
        var world = Transform.LocalToWorld;
        var version = Transform.Version;
        if (!_stale && version == _builtVersion)
        {
            return;
        }

        _builtVersion = version;
        _stale = false;
        if (_sprite is null)
        {
            _bounds = new Aabb(world.Translation, world.Translation);
            return;
        }

        QuadBuilder.Build(_sprite, world, _color, _flipX, _flipY, out _quad, _size);
        _bounds = QuadBuilder.Bounds(_quad);
    }

    private void Set(ref Sprite? field, Sprite? value)
    {
        if (!ReferenceEquals(field, value))
        {
            field = value;
            _stale = true;
        }
    }

    private void SetValue<T>(ref T field, T value)
        where T : struct, IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            _stale = true;
        }
    }
}
