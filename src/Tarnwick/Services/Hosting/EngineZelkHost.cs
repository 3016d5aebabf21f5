/*
 * Gives the services package its main thread id, clock, log and per-frame updates from the engine;
 * without a given clock it uses the system's.
 */
using Tarnwick.Engine.Core;
using Zelk;

namespace Tarnwick.Services.Hosting;

/// <summary>Adapts the engine to what the services package expects of its host.</summary>
public sealed class EngineZelkHost(Runtime runtime, TimeProvider? time = null) : IZelkHost
{
    public int MainThreadId => runtime.MainThread.MainThreadId;

    public TimeProvider Time { get; } = time ?? TimeProvider.System;

    public IZelkLog Log { get; } = new EngineZelkLog();

    public void AddPersistentObject(string name, IFrameComponent component)
    {
        var go = new GameObject(runtime, name);
        go.AddComponent<ZelkFrameTicker>().Target = component;
        // Without this the object would go with its scene and the component would get no more
        // updates.
        Component.DontDestroyOnLoad(go);
    }
}
