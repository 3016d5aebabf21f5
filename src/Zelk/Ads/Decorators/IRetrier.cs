/*
 * Contract for repeating an attempt that reports success as true, until stopped.
 */
namespace Zelk;

public interface IRetrier
{
    Task Process(Func<Task<bool>> processor);

    void Stop();
}
