namespace Zelk;

/// <summary>Forbids an action for a while after it happened, or while locked.</summary>
public interface ICapper
{
    bool IsCapped { get; }

    void Cap();

    void Lock();

    void Unlock();
}
