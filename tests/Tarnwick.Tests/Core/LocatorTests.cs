using Tarnwick.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Tests.Core;

[Collection(GameSlots.Name)]
public sealed class LocatorTests : IDisposable
{
    public LocatorTests() => Locator<Widget>.Clear();

    public void Dispose() => Locator<Widget>.Clear();

    [Fact]
    public void ReplacingAPublishedInstanceWarnsOnceAndTheNewOneWins()
    {
        using var capture = new LogCapture();
        var first = new Widget();
        var second = new Widget();

        Assert.Same(first, Locator<Widget>.Set(first));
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

    private sealed class Widget;

    private sealed class Gadget;
}
