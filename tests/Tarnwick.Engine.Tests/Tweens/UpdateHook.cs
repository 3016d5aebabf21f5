using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Tests.Tweens;

/// <summary>Runs a test's action in the update phase of each frame.</summary>
public sealed class UpdateHook : Component
{
    public Action? OnEachUpdate { get; set; }

    protected internal override void Update() => OnEachUpdate?.Invoke();
}
