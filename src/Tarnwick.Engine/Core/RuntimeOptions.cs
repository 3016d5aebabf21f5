using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Core;

/// <summary>What a runtime is built from: the window passes real backends, tests pass stand-ins.</summary>
public sealed class RuntimeOptions
{
    public IClock Clock { get; init; } = new WallClock();
    public int? Seed { get; init; }
    public IRenderBackend RenderBackend { get; init; } = new NullRenderBackend();
    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();
    public IInputBackend InputBackend { get; init; } = new ScriptedInputBackend();
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Writable folder for the settings database, logs and the game's own files.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tarnwick-data");

    /// <summary>Where baked sprite pages are kept between runs; null bakes every run.</summary>
    public string? SpriteCacheFolder { get; init; }

    /// <summary>Paint sprite pages on worker threads; a page is waited for only when first drawn.</summary>
    public bool BakeSpritesInBackground { get; init; }
}
