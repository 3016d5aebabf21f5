/*
 * Wraps a retrier so that tests can read how many attempts it made. Process stores the caller's
 * processor in a field and hands the inner retrier a delegate made once in the constructor, which
 * counts and then calls that field.
 */
using Zelk.Internal;

namespace Zelk.Tests.Support;

/// <summary>A retrier around a real one that counts the attempts it makes; it allocates nothing per attempt.</summary>
internal sealed class CountingRetrier : IValueRetrier
{
    private readonly IRetrier _inner;
    private readonly Func<Task<bool>> _counted;
    private readonly Func<ValueTask<bool>> _valueCounted;
    private Func<Task<bool>>? _processor;
    private Func<ValueTask<bool>>? _valueProcessor;

    public CountingRetrier(IRetrier inner)
    {
        _inner = inner;
        _counted = () =>
        {
            Attempts++;
            return _processor!();
        };
        _valueCounted = () =>
        {
            Attempts++;
            return _valueProcessor!();
        };
    }

    /// <summary>
    /// Counts on over successive Process calls; nothing resets it.
    /// </summary>
    public int Attempts { get; private set; }

    public Task Process(Func<Task<bool>> processor)
    {
        _processor = processor ?? throw new ArgumentNullException(nameof(processor));
        return _inner.Process(_counted);
    }

    Task IValueRetrier.Process(Func<ValueTask<bool>> processor)
    {
        _valueProcessor = processor ?? throw new ArgumentNullException(nameof(processor));
        // An inner retrier without the ValueTask form gets each attempt converted to a Task, so
        // both kinds are counted alike.
        return _inner is IValueRetrier own ? own.Process(_valueCounted) : _inner.Process(() => _valueCounted().AsTask());
    }

    public void Stop() => _inner.Stop();
}
