/*
 * Pins down how Locator publishes instances: one slot per type and per runtime, a warning on
 * replacement, and Unset that respects the current owner. The slots belong to the current runtime,
 * so a TestHost must exist before anything is set; xUnit creates this class anew for each test,
 * which gives each one a fresh host.
 */
using Tarnwick.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Tests.Core;

public sealed class LocatorTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ReplacingAPublishedInstanceWarnsOnceAndTheNewOneWins()
    {
        using var capture = new LogCapture();
        var first = new Widget();
        var second = new Widget();

        Assert.Same(first, Locator<Widget>.Set(first));
        // Setting the same instance again and clearing with null are both silent, so the single
        // warning below comes from replacing first with second.
        Locator<Widget>.Set(first);
        Assert.Same(second, Locator<Widget>.Set(second));
        Locator<Widget>.Set(null);

        Assert.Null(Locator<Widget>.Instance);
        Assert.Single(capture.MessagesAt(LogLevel.Warning), m => m == "Locator<Widget> is overrided!");
    }

    [Fact]
    public void UnsetClearsOnlyThePublishedInstance()
    {
        var published = new Widget();
        Locator<Widget>.Set(published);

        // An instance that was never published must not clear the slot, so an old owner that shuts
        // down late cannot remove its successor.
        Locator<Widget>.Unset(new Widget());
        Assert.Same(published, Locator<Widget>.Instance);

        Locator<Widget>.Unset(published);
        Assert.Null(Locator<Widget>.Instance);
    }

    [Fact]
    public void EachTypeHasItsOwnSlot()
    {
        var widget = new Widget();
        Locator<Widget>.Set(widget);

        Assert.Null(Locator<Gadget>.Instance);
        Assert.Same(widget, Locator<Widget>.Instance);
    }

    [Fact]
    public void EachRuntimeHasItsOwnSlotsAndTheyGoWithIt()
    {
        var mine = new Widget();
        Locator<Widget>.Set(mine);

        // Creating a second host makes its runtime the current one, so the same static property
        // now reads an empty slot.
        using (var other = new TestHost())
        {
            Assert.Null(Locator<Widget>.Instance);
            Locator<Widget>.Set(new Widget());
        }

        Assert.Null(Locator<Widget>.Instance); // no runtime is current here any more
        _host.RunFrames(1); // a frame makes its runtime current again
        Assert.Same(mine, Locator<Widget>.Instance);
    }

    private sealed class Widget;

    private sealed class Gadget;
}
