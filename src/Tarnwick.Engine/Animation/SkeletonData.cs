namespace Tarnwick.Engine.Animation;

/// <summary>
/// A skeleton data set: the skins and animations a figure can show, registered by code (names and lengths).
/// Every set has the skin "default". The figure itself is drawn by the game from (animation, time, skin).
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkin = "default";

    private readonly List<string> _skins = [DefaultSkin];
    private readonly List<SkeletonClip> _animations = [];

    public SkeletonData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Skin names in the order they were added, "default" first.</summary>
    public IReadOnlyList<string> Skins => _skins;

    public IReadOnlyList<SkeletonClip> Animations => _animations;

    public SkeletonData AddSkin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!HasSkin(name))
        {
            _skins.Add(name);
        }

        return this;
    }

    public SkeletonData AddSkins(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            AddSkin(name);
        }

        return this;
    }

    public SkeletonData AddAnimation(string name, float duration)
    {
        if (FindAnimation(name) is not null)
        {
            throw new ArgumentException($"The animation '{name}' already exists in '{Name}'.", nameof(name));
        }

        _animations.Add(new SkeletonClip(name, duration));
        return this;
    }

    public bool HasSkin(string name) => _skins.Contains(name);

    public SkeletonClip? FindAnimation(string name)
    {
        foreach (var clip in _animations)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
