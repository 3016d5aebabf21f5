/*
 * Keeps two headless hosts with identical sets of objects and gives tweens only to the second, so
 * that the baseline carries the cost of everything else in a frame. Setup builds both scenes and
 * runs each for 60 frames, which keeps object creation and the first frames out of the figures.
 * Each benchmark then advances its own host by one frame, and the hosts carry their state from
 * call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Benchmarks.Engine;

/// <summary>
/// One headless frame with 1,000 running tweens (moves, scales, value tweens and 50 looping sequences), against
/// the same frame with the same 1,000 objects and no tweens: the difference is the tween update.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Objects = 1000;
    private TestHost _idle = null!;
    private TestHost _busy = null!;
    /// <summary>
    /// Written by the value tweens and sequence callbacks, and returned by the benchmark so that
    /// their work has a visible result.
    /// </summary>
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _idle = new TestHost();
        MakeObjects(_idle.Runtime);
        _idle.RunFrames(60);

        _busy = new TestHost();
        var transforms = MakeObjects(_busy.Runtime);
        for (var i = 0; i < Objects; i++)
        {
            var t = transforms[i];
            // Cycles through the values 1 to 31 and never yields 0: i = 30 gives 31, and i = 31
            // starts again at 1.
            var ease = (Ease)(1 + (i % 31));
            switch (i % 4)
            {
                case 0:
                    t.DoMove(t.Position + new Vector3(1, 2, 0), 0.5f + (i % 13 * 0.1f)).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DoScale(1.5f, 0.4f + (i % 7 * 0.1f)).SetEase(ease).SetLoops(-1, LoopType.Restart);
                    break;
                case 2:
                    _busy.Runtime.Tweens.Float(0f, 100f, 2f, v => _sink = v).SetEase(ease).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
                default:
                    // Only indices with i % 4 == 3 get here, and 3, 23, 43 up to 983 pass this
                    // test: 50 sequences, leaving 200 plain X moves.
                    if (i % 20 == 3)
                    {
                        _busy.Runtime.Tweens.Sequence()
                            .Append(t.DoLocalMoveX(2f, 0.3f))
                            .Join(t.DoScale(0.5f, 0.3f))
                            .AppendInterval(0.1f)
                            .AppendCallback(() => _sink++)
                            .SetLoops(-1);
                    }
                    else
                    {
                        t.DoMoveX(t.Position.X - 1f, 0.8f).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
                    }

                    break;
            }
        }

        _busy.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        _busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTweens() => _idle.RunFrames(1);

    [Benchmark]
    public float FrameWith1000Tweens()
    {
        _busy.RunFrames(1);
        return _sink;
    }

    private static Transform[] MakeObjects(Runtime runtime)
    {
        var transforms = new Transform[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject(runtime, $"o{i}");
            // Rows of 40, 0.4 apart; i / 40 is integer division, so i = 41 lands at (-7.6, -4.6).
            go.Transform.Position = new Vector3((i % 40) * 0.4f - 8f, (i / 40) * 0.4f - 5f, 0f);
            transforms[i] = go.Transform;
        }

        return transforms;
    }
}
