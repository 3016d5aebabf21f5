namespace Tarnwick.Engine.Assets;

/// <summary>
/// Assets by resource path ("Popups/Setting", "Configs/HourlyGiftConfig"): objects registered by code (templates,
/// sprites, clips) and text files under the assets folder, found by path without extension.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".csv", ".tsv"];
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset?> _textCache = new(StringComparer.Ordinal);

    public ResourceStore(string assetsRoot) => AssetsRoot = assetsRoot;

    /// <summary>Folder that holds the text assets (by default "Assets" beside the executable).</summary>
    public string AssetsRoot { get; set; }

    public void Register<T>(string path, T asset)
        where T : class => _assets[Normalise(path)] = asset;

    public Template RegisterTemplate(string path, Func<Core.Runtime, Core.GameObject> build)
    {
        var template = new Template(Normalise(path), build);
        Register(path, template);
        return template;
    }

    /// <summary>The template at a path, or null when nothing is there.</summary>
    public Template? Load(string path) => Load<Template>(path);

    public T? Load<T>(string path)
        where T : class
    {
        var key = Normalise(path);
        if (_assets.TryGetValue(key, out var asset) && asset is T typed)
        {
            return typed;
        }

        if (typeof(T) == typeof(TextAsset))
        {
            return LoadTextFile(key) as T;
        }

        return null;
    }

    /// <summary>Every asset of a type directly under a folder, in ordinal order of their paths.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (path, asset) in _assets)
        {
            if (asset is T && path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
            {
                paths.Add(path);
            }
        }

        if (typeof(T) == typeof(TextAsset))
        {
            var dir = Path.Combine(AssetsRoot, prefix);
            if (Directory.Exists(dir))
            {
                foreach (var file in Directory.EnumerateFiles(dir))
                {
                    if (Array.IndexOf(TextExtensions, Path.GetExtension(file).ToLowerInvariant()) >= 0)
                    {
                        paths.Add(prefix + Path.GetFileNameWithoutExtension(file));
                    }
                }
            }
        }

        var list = new List<T>(paths.Count);
        foreach (var p in paths)
        {
            if (Load<T>(p) is { } a)
            {
                list.Add(a);
            }
        }

        return list;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    private TextAsset? LoadTextFile(string key)
    {
        if (_textCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        TextAsset? found = null;
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(AssetsRoot, key + ext);
            if (File.Exists(file))
            {
                found = new TextAsset(Path.GetFileName(key), File.ReadAllText(file));
                break;
            }
        }

        _textCache[key] = found;
        return found;
    }
}
