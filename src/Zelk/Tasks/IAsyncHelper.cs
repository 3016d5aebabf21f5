namespace Zelk;

/// <summary>One operation in flight at a time; every caller meanwhile shares its task.</summary>
public interface IAsyncHelper<TResult>
{
    bool IsProcessing { get; }

    Task<TResult> Process(Action processor, Action<TResult>? finalizer);

    void Resolve(TResult result);
}
