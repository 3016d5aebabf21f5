using Zelk;

namespace Tarnwick.Desktop.Native;

/// <summary>The desktop native thread class: it keeps the callback; nothing on the desktop queues work through it.</summary>
public sealed class DesktopThread : IThreadImpl
{
    public IThreadCallback? Callback { get; private set; }

    public void Initialize(IThreadCallback callback) => Callback = callback;
}
