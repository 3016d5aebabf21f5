namespace Tarnwick.Engine.Audio;

/// <summary>Clips by name and the voices playing them.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    internal void Update() => Backend.Update();
}
