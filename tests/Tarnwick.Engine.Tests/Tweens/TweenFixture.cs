using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Tweens;

/// <summary>A test host stepped in frames of 1/16 s, a binary fraction, so tween times add up exactly.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 1f / 16f;

    protected TweenFixture() => Host = new TestHost();

    protected TestHost Host { get; }

    protected Runtime Runtime => Host.Runtime;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Frames(int count) => Host.RunFrames(count, Frame);

    protected Transform NewObject(string name = "target", Vector3 position = default)
    {
        var go = new GameObject(Runtime, name);
        go.Transform.Position = position;
        return go.Transform;
    }
}
