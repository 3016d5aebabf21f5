namespace Zelk;

/// <summary>Optional callbacks of an ad; an ad calls only those that are set.</summary>
public sealed class AdObserver
{
    public Action? OnLoaded { get; init; }

    public Action<AdLoadResult>? OnLoadResult { get; init; }

    public Action? OnClicked { get; init; }
}
