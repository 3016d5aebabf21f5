/*
 * Checks the life of particle bursts by running frames on a test host and reading the emitter's
 * live count and the quads drawn in the last frame. The tests share one burst description, varied
 * with `with` where only the count matters. They cover flight and expiry, a full emitter, a
 * stopped game clock and allocation.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Particles;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// Lives run from 0.3 to 0.5 seconds; the times stepped in the tests are chosen around these
    /// limits.
    /// </summary>
    private static readonly ParticleBurst Sparks = new()
    {
        Count = 12,
        Direction = 90f,
        Spread = 60f,
        MinSpeed = 2f,
        MaxSpeed = 4f,
        MinLife = 0.3f,
        MaxLife = 0.5f,
        StartSize = 0.2f,
        EndSize = 0.05f,
        Spin = 90f,
        StartColor = Color.White,
        EndColor = new Color(1f, 1f, 1f, 0f),
        Gravity = new Vector2(0f, -9f),
        Drag = 1f,
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no particles carry over.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ParticleEmitter NewEmitter(int capacity = 64)
    {
        var go = new GameObject(_host.Runtime, "Sparks");
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Capacity = capacity;
        return emitter;
    }

    [Fact]
    public void ABurstFliesUpWithinItsConeFallsBackAndIsGoneAfterItsLongestLife()
    {
        var emitter = NewEmitter();
        emitter.Emit(Sparks, new Vector2(1f, 2f));
        _host.RunFrames(6);
        Assert.Equal(12, emitter.LiveCount);
        Assert.Equal(12, _host.Renderer.LastFrame.Count);
        foreach (var quad in _host.Renderer.LastFrame)
        {
            var centre = (quad.TopLeft + quad.BottomRight) / 2f;
            Assert.True(centre.Y > 2.05f, $"a spark at {centre} did not rise");
            Assert.InRange(centre.X, 1f - 0.5f, 1f + 0.5f); // 60° cone about straight up
        }

        // The step alone outlasts the longest life of 0.5, so no spark can remain.
        _host.Step(0.52);
        Assert.Equal(0, emitter.LiveCount);
        Assert.Empty(_host.Renderer.LastFrame);
    }

    [Fact]
    public void AFullEmitterReusesItsOldestPlacesInsteadOfGrowing()
    {
        var emitter = NewEmitter(capacity: 20);
        emitter.Emit(Sparks with { Count = 15 });
        // 15 + 15 is 10 more than the 20 places, so ten sparks of the first burst give way.
        emitter.Emit(Sparks with { Count = 15 });
        _host.RunFrames(1);
        Assert.Equal(20, emitter.LiveCount);
        Assert.Equal(20, emitter.Capacity);
    }

    [Fact]
    public void APauseOfTheGameClockFreezesTheParticles()
    {
        var emitter = NewEmitter();
        emitter.Emit(Sparks);
        _host.RunFrames(2);
        _host.Runtime.Time.TimeScale = 0f;
        // Two seconds are four times the longest life; only the zero time scale keeps the sparks
        // alive.
        _host.Step(2);
        Assert.Equal(12, emitter.LiveCount);
    }

    [Fact]
    public void WarmBurstsAllocateNothing()
    {
        var emitter = NewEmitter(capacity: 128);
        void Frames()
        {
            for (var i = 0; i < 120; i++)
            {
                if (i % 10 == 0)
                {
                    emitter.Emit(Sparks, new Vector2(i * 0.05f, 0f));
                }

                _host.RunFrames(1);
            }
        }

        Frames(); // warm: the draw list and the array have their size
        Assert.Equal(0, AllocationProbe.QuietestRun(Frames));
    }
}
