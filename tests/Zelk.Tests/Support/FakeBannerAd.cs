/*
 * Stands in for a banner in tests, writing each load and property change to one ordered journal.
 * Load answers at once with LoadResult and leaves IsLoaded alone, so a test sets that flag and
 * calls ReportLoaded itself.
 */
using System.Numerics;

namespace Zelk.Tests.Support;

/// <summary>A banner that records what it is told, in order.</summary>
internal sealed class FakeBannerAd(string name = "banner") : ObserverManager<AdObserver>, IBannerAd
{
    private Vector2 _size;

    public string Name { get; } = name;

    public List<string> Journal { get; } = [];

    public bool IsLoaded { get; set; }

    /// <summary>
    /// Stays null until IsVisible is first assigned, which tells "never set" apart from "hidden".
    /// </summary>
    public bool? Visible { get; private set; }

    public bool LoadResult { get; set; }

    public int Loads { get; private set; }

    public bool IsVisible
    {
        set
        {
            Visible = value;
            Journal.Add("visible " + value);
        }
    }

    public Vector2 Anchor
    {
        set => Journal.Add("anchor " + value);
    }

    public Vector2 Position
    {
        set => Journal.Add("position " + value);
    }

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Journal.Add("size " + value);
        }
    }

    public Task<bool> Load()
    {
        Loads++;
        Journal.Add("load");
        return Task.FromResult(LoadResult);
    }

    public void ReportLoaded() => DispatchEvent(static o => o.OnLoaded?.Invoke());
}
