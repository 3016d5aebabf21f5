namespace Zelk.Internal;

/// <summary>Capped for an interval after each <see cref="Cap"/>; locked independently.</summary>
public sealed class Capper(float interval) : ICapper
{
    private readonly float _interval = interval;
    private bool _capped;
    private bool _locked;

    public bool IsCapped => _capped || _locked;

    public void Cap()
    {
        _capped = true;
        Uncap().Forget();
    }

    public void Lock() => _locked = true;

    public void Unlock() => _locked = false;

    // Every cap has its own timer; the first to fire clears the flag even if a later cap came since.
    private async Task Uncap()
    {
        await Task.Delay(TimeSpan.FromMilliseconds((int)(_interval * 1000)), ZelkHost.Time);
        _capped = false;
    }
}
