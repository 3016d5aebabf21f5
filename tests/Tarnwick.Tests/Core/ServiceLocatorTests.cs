/*
 * Drives the static ServiceLocator through its replaceable factory and clock, and reads the
 * outcome from returned tasks, captured log entries and exceptions. xUnit builds a new instance of
 * the class for each test, so a TestHost is created before the test body and disposed after it.
 * The private services at the end cover the three naming cases: a name of its own, an inherited
 * name and none.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Core.Services;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Tests.Core;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFailingInitializationIsLoggedWithItsCauseThoughNobodyWaitsForIt()
    {
        ServiceLocator.AdvertisingManagerFactory = () => throw new InvalidOperationException("ads manager broke");
        using var capture = new LogCapture();

        // The task is deliberately not awaited: awaiting would rethrow the exception here, while
        // the test wants to see it in the log.
        var task = ServiceLocator.Initialize();

        Assert.True(task.IsFaulted);
        var logged = Assert.Single(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Initialize Services", StringComparison.Ordinal));
        Assert.Equal("ads manager broke", logged.Exception?.Message);
    }

    [Fact]
    public void InitializeRunsOnceAndLeavesTheRegistryEmpty()
    {
        var built = 0;
        ServiceLocator.AdvertisingManagerFactory = () =>
        {
            built++;
            return new NamedService();
        };
        // Progress is NaN until Initialize has been called, which tells "not started" apart from
        // the 0 it holds after the run below.
        Assert.True(float.IsNaN(ServiceLocator.InitializationProgress));

        var first = ServiceLocator.Initialize();
        var second = ServiceLocator.Initialize();

        // The second call hands back the same task instead of starting again, so the factory has
        // run once.
        Assert.Same(first, second);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(1, built);
        Assert.Equal(0f, ServiceLocator.InitializationProgress);
        // Building a service through the factory does not register it, so resolving it still
        // fails.
        Assert.Throws<InvalidOperationException>(ServiceLocator.Resolve<NamedService>);
    }

    [Fact]
    public void ResolveNamesWhatIsMissing()
    {
        // The two failures differ: a type without the attribute is reported by its type name, a
        // named type with no registration by its service name.
        var unnamed = Assert.Throws<InvalidOperationException>(ServiceLocator.Resolve<UnnamedService>);
        Assert.Equal("The requested service is not registered: UnnamedService", unnamed.Message);

        var absent = Assert.Throws<InvalidOperationException>(ServiceLocator.Resolve<NamedService>);
        Assert.Equal("Cannot find the requested service: ads", absent.Message);
    }

    [Fact]
    public void ANameIsInheritedAndAServiceOfAnotherTypeUnderItIsNotFound()
    {
        Assert.Equal("ads", RegisterService.GetServiceName<DerivedService>());
        Assert.Equal("ads", RegisterService.ServiceNames[typeof(DerivedService)]);

        // Only the base type is registered under "ads". Resolving DerivedService finds that entry
        // by the inherited name, but the instance is not a DerivedService, so it is reported as
        // not found.
        ServiceLocator.Register(new NamedService());

        Assert.IsType<NamedService>(ServiceLocator.Resolve<NamedService>());
        var wrongType = Assert.Throws<InvalidOperationException>(ServiceLocator.Resolve<DerivedService>);
        Assert.Equal("Cannot find the requested service: ads", wrongType.Message);
    }

    [Fact]
    public async Task AServiceStepIsLoggedCountedAndFollowedByAPause()
    {
        var clock = new FakeTimeProvider();
        ServiceLocator.Time = clock;
        using var capture = new LogCapture();

        var step = ServiceLocator.InitializeService("Ads", () => Task.CompletedTask);

        Assert.False(step.IsCompleted);
        // The step's own work is already complete, so only the pause holds it back. At 99 ms it is
        // still pending; one more millisecond reaches 100 and releases it.
        clock.Advance(TimeSpan.FromMilliseconds(99));
        Assert.False(step.IsCompleted);
        clock.Advance(TimeSpan.FromMilliseconds(1));
        await step;
        Assert.Contains("Begin Ads", capture.Messages);
        Assert.Contains(capture.Messages, m => m.StartsWith("End Ads [", StringComparison.Ordinal) && m.EndsWith(" msec]", StringComparison.Ordinal));
    }

    [RegisterService("ads")]
    private class NamedService : IService
    {
        public Task<bool> Initialize() => Task.FromResult(true);
    }

    private sealed class DerivedService : NamedService;

    private sealed class UnnamedService : IService
    {
        public Task<bool> Initialize() => Task.FromResult(true);
    }
}
