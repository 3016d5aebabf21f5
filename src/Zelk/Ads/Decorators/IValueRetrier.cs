namespace Zelk.Internal;

/// <summary>A retrier of the package that waits on attempts as value tasks, so an attempt on the package's own ads allocates nothing.</summary>
internal interface IValueRetrier : IRetrier
{
    Task Process(Func<ValueTask<bool>> processor);
}
