using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// The game's sprites by name. Recipes are added at start-up and baked together into atlas pages on
/// <see cref="Bake"/> (or on the first <see cref="Get"/> of a name still waiting). Every baked sprite is also a
/// resource of type <see cref="Sprite"/> at its name, so <c>Resources.Load&lt;Sprite&gt;("flags/en")</c> finds it.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRecipe> _pending = new(StringComparer.Ordinal);
    private readonly ResourceStore? _resources;

    public SpriteRegistry(IRenderBackend backend, ResourceStore? resources = null)
    {
        Baker = new SpriteBaker(backend);
        _resources = resources;
    }

    public SpriteBaker Baker { get; }

    /// <summary>Recipes added but not baked yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Names of the baked sprites.</summary>
    public IReadOnlyCollection<string> Names => _sprites.Keys;

    /// <summary>
    /// Adds a recipe to bake. A name that is already baked is baked again on the next <see cref="Bake"/>, and
    /// the new sprite replaces the old one for later look-ups.
    /// </summary>
    public void Add(SpriteRecipe recipe) => _pending[recipe.Name] = recipe;

    /// <summary>Adds the recipes whose names are neither baked nor waiting: a set registered by every scene that uses it.</summary>
    public void AddMissing(IEnumerable<SpriteRecipe> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        foreach (var recipe in recipes)
        {
            if (!Contains(recipe.Name))
            {
                Add(recipe);
            }
        }
    }

    /// <summary>Adds a recipe of the default density, centred pivot.</summary>
    public void Add(string name, Vector2 size, SpriteDrawing draw) => Add(new SpriteRecipe(name, size, draw));

    /// <summary>Bakes every waiting recipe into new atlas pages.</summary>
    public void Bake()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var recipes = new SpriteRecipe[_pending.Count];
        _pending.Values.CopyTo(recipes, 0);
        _pending.Clear();
        var sprites = Baker.Bake(recipes);
        foreach (var sprite in sprites)
        {
            _sprites[sprite.Name] = sprite;
            _resources?.Register(sprite.Name, sprite);
        }
    }

    public bool Contains(string name) => _sprites.ContainsKey(name) || _pending.ContainsKey(name);

    /// <summary>The sprite of a name; throws <see cref="KeyNotFoundException"/> for a name nobody added.</summary>
    public Sprite Get(string name) =>
        TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No sprite named '{name}'.");

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        if (_pending.ContainsKey(name))
        {
            Bake();
        }

        return _sprites.TryGetValue(name, out sprite);
    }
}
