/*
 * Stands in for a full-screen ad whose load and show either finish at once from a preset result or
 * stay pending. In the pending case the test ends them with CompleteLoad, FailLoad or
 * CompleteShow, which need the matching Load or Show call first because that call creates the task
 * source.
 */
namespace Zelk.Tests.Support;

/// <summary>A full-screen ad whose loads and shows the test completes by hand.</summary>
internal sealed class FakeFullScreenAd(string name = "ad") : ObserverManager<AdObserver>, IFullScreenAd
{
    private TaskCompletionSource<bool>? _load;
    private TaskCompletionSource<AdResult>? _show;

    public string Name { get; } = name;

    public bool IsLoaded { get; set; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>When set, loads and shows complete at once with these results.</summary>
    public bool? LoadResult { get; set; }

    public AdResult? ShowResult { get; set; }

    public List<string>? Journal { get; set; }

    public Task<bool> Load()
    {
        Loads++;
        Journal?.Add(Name + " load");
        if (LoadResult is { } result)
        {
            // Or-assignment means a false result never clears an ad that is already loaded.
            IsLoaded |= result;
            return Task.FromResult(result);
        }

        // A second pending Load replaces this source, leaving the earlier task with nothing to
        // complete it.
        _load = new TaskCompletionSource<bool>();
        return _load.Task;
    }

    public Task<AdResult> Show()
    {
        Shows++;
        Journal?.Add(Name + " show");
        if (ShowResult is { } result)
        {
            IsLoaded = false;
            return Task.FromResult(result);
        }

        _show = new TaskCompletionSource<AdResult>();
        return _show.Task;
    }

    public void FailLoad(Exception error) => _load!.SetException(error);

    public void CompleteLoad(bool result)
    {
        IsLoaded |= result;
        _load!.SetResult(result);
    }

    public void CompleteShow(AdResult result)
    {
        // Cleared before the result is set, since awaiting code may resume inside SetResult and
        // read IsLoaded.
        IsLoaded = false;
        _show!.SetResult(result);
    }

    public void ReportLoaded() => DispatchEvent(static o => o.OnLoaded?.Invoke());
}
