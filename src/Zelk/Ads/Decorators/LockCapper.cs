namespace Zelk.Internal;

/// <summary>Only a lock; capping releases it and never caps by time.</summary>
public sealed class LockCapper : ICapper
{
    private bool _locked;

    public bool IsCapped => _locked;

    public void Cap() => _locked = false;

    public void Lock() => _locked = true;

    public void Unlock() => _locked = false;
}
