using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Benchmarks.Engine;

/// <summary>
/// Frames of the headless host with moving trigger colliders (boxes and circles) and nothing else, 30 to a row:
/// ten times the colliders should cost about ten times as much.
/// </summary>
[MemoryDiagnoser]
public class ContactFrameBenchmarks
{
    private TestHost _host = null!;

    [Params(300, 3000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        for (var i = 0; i < Colliders; i++)
        {
            var go = new GameObject(_host.Runtime, "c" + i);
            go.Transform.Position = new Vector3(i % 30 - 15, i / 30 * 0.8f - 4, 0);
            go.Transform.LocalAngle = i * 7;
            if (i % 2 == 0)
            {
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.6f);
            }
            else
            {
                go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            }

            go.AddComponent<Drifter>().Phase = i;
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private sealed class Drifter : Component
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            var t = (float)Runtime.Time.Time + Phase;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + MathF.Sin(t * 3f) * 0.05f };
        }
    }
}
