using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Assets;

/// <summary>A registered object template ("prefab"): builds a fresh object tree each time it is instantiated.</summary>
public sealed class Template(string path, Func<Runtime, GameObject> build)
{
    public string Path { get; } = path;

    internal GameObject Build(Runtime runtime) => build(runtime);

    public override string ToString() => Path;
}
