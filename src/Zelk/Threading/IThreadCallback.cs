namespace Zelk;

/// <summary>Called by the native thread class on its own thread.</summary>
public interface IThreadCallback
{
    void RunOnMainThreadCallback();

    void RunOnMainThreadDelayedCallback(int key);
}
