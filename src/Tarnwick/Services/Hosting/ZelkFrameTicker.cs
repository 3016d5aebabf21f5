using Tarnwick.Engine.Core;
using Zelk;

namespace Tarnwick.Services.Hosting;

/// <summary>Ticks one of the package's per-frame objects from the engine's update.</summary>
public sealed class ZelkFrameTicker : Component
{
    public IFrameComponent? Target { get; set; }

    protected override void Update() => Target?.Update();
}
