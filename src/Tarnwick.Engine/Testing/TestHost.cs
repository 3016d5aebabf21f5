using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Testing;

/// <summary>
/// A headless runtime for tests: stepped clock, seeded random, null renderer, scripted input and recording audio.
/// Its runtime brings its own services, so hosts of tests running side by side share nothing.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public TestHost(int seed = 12345, string? assetsRoot = null, string? dataFolder = null)
    {
        Clock = new SteppedClock();
        Renderer = new NullRenderBackend();
        Input = new ScriptedInputBackend();
        Audio = new RecordingAudioBackend(() => Clock.Now);
        Exceptions = [];
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Seed = seed,
            RenderBackend = Renderer,
            InputBackend = Input,
            AudioBackend = Audio,
            AssetsRoot = assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "Assets"),
            DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tarnwick-tests", Guid.NewGuid().ToString("N")),
        });
        Runtime.ExceptionSink = (ex, where) => Exceptions.Add((ex, where));
    }

    public Runtime Runtime { get; }
    public SteppedClock Clock { get; }
    public NullRenderBackend Renderer { get; }
    public ScriptedInputBackend Input { get; }

    /// <summary>Records every sound played, stopped or changed in volume.</summary>
    public RecordingAudioBackend Audio { get; }

    /// <summary>Exceptions thrown by game callbacks, which the runtime caught.</summary>
    public List<(Exception Error, string Where)> Exceptions { get; }

    /// <summary>Advances the clock by whole frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void Step(double seconds, float frame = DefaultFrame)
    {
        var frames = (int)Math.Ceiling(seconds / frame - 1e-9);
        RunFrames(frames, frame);
    }

    public void RunFrames(int count, float frame = DefaultFrame)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(frame);
            Runtime.Tick();
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
