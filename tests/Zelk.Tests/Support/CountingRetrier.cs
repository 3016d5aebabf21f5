namespace Zelk.Tests.Support;

/// <summary>A retrier around a real one that counts the attempts it makes; it allocates nothing per attempt.</summary>
internal sealed class CountingRetrier : IRetrier
{
    private readonly IRetrier _inner;
    private readonly Func<Task<bool>> _counted;
    private Func<Task<bool>>? _processor;

    public CountingRetrier(IRetrier inner)
    {
        _inner = inner;
        _counted = () =>
        {
            Attempts++;
            return _processor!();
        };
    }

    public int Attempts { get; private set; }

    public Task Process(Func<Task<bool>> processor)
    {
        _processor = processor ?? throw new ArgumentNullException(nameof(processor));
        return _inner.Process(_counted);
    }

    public void Stop() => _inner.Stop();
}
