using CsCheck;
using Newtonsoft.Json;
using Tarnwick.Desktop.Services;
using Tarnwick.Services.RemoteConfig;

namespace Tarnwick.Desktop.Tests.Services;

public class HttpRemoteConfigClientTests
{
    private static readonly Dictionary<string, object> Defaults = new() { ["interstitial_enable"] = "on", ["interstitial_interval_enable"] = 30 };

    [Fact]
    public async Task FetchedValuesBecomeActiveOnlyWhenActivated()
    {
        using var server = new LoopbackServer().Reply("""{"interstitial_enable":"off","interstitial_interval_enable":45,"new":true}""");
        using var client = Client(server.Address);
        await client.SetDefaultsAsync(Defaults);

        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal("on", client.GetValue("interstitial_enable"));
        Assert.True(await client.ActivateAsync());

        Assert.Equal(RemoteConfigFetchStatus.Success, client.Info.LastFetchStatus);
        Assert.Equal(("off", "45", "true"), (client.GetValue("interstitial_enable"), client.GetValue("interstitial_interval_enable"), client.GetValue("new")));
        Assert.Null(client.GetValue("unknown"));
    }

    public static TheoryData<string, string> BadAnswers => new()
    {
        { "500", "the server answered 500" },
        { "[1,2]", "not a JSON object" },
        { "{\"a\":{\"b\":1}}", "is not a short text, number or boolean" },
        { "{\"a\":1} {}", "Additional text" },
        { "{\"a\":1,\"a\":2}", "not JSON" },
        { "{oops", "not JSON" },
        { "big", "larger than" },
        { "slow", "no answer in" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task AFailedFetchKeepsTheValuesThatWereActive(string answer, string reason)
    {
        using var server = new LoopbackServer().Reply("""{"interstitial_enable":"off"}""");
        _ = answer switch
        {
            "500" => server.Reply("{}", 500),
            "big" => server.ReplyStreamed(200 * 1024),
            "slow" => server.ReplyAfter(TimeSpan.FromSeconds(20), "{}"),
            _ => server.Reply(answer),
        };
        // The first, good answer must arrive within the timeout even on a busy machine; the slow one never does.
        using var client = Client(server.Address, TimeSpan.FromSeconds(answer == "slow" ? 8 : 10));
        await client.SetDefaultsAsync(Defaults);
        await client.FetchAsync(TimeSpan.Zero);
        Assert.True(await client.ActivateAsync(), client.Info.FailureReason);

        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteConfigFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Contains(reason, client.Info.FailureReason, StringComparison.Ordinal);
        Assert.False(await client.ActivateAsync());
        Assert.Equal("off", client.GetValue("interstitial_enable"));
    }

    [Fact]
    public async Task ARecentSuccessIsNotFetchedAgainWithinTheCacheTime()
    {
        using var server = new LoopbackServer().Reply("{\"a\":\"1\"}").Reply("{\"a\":\"2\"}");
        using var client = Client(server.Address);

        await client.FetchAsync(TimeSpan.FromHours(12));
        await client.FetchAsync(TimeSpan.FromHours(12));
        Assert.Equal(1, server.Requests);

        await client.FetchAsync(TimeSpan.Zero);
        await client.ActivateAsync();
        Assert.Equal("2", client.GetValue("a"));
    }

    [Theory]
    [InlineData("", false, null)]
    [InlineData("   ", false, null)]
    [InlineData("http://example.com/config.json", false, "only https is fetched")]
    [InlineData("ftp://127.0.0.1/config.json", false, "only https is fetched")]
    [InlineData("file:///etc/passwd", false, "only https is fetched")]
    [InlineData("config.json", false, "not an absolute address")]
    [InlineData("https://user:secret@example.com/c.json", false, "credentials in the address")]
    [InlineData("https://example.com/config.json", true, null)]
    [InlineData("http://127.0.0.1:8080/config.json", true, null)]
    public void OnlyHttpsAddressesAndTheLoopbackAreTaken(string address, bool taken, string? refusal)
    {
        Assert.Equal(taken, HttpRemoteConfigClient.Accept(address, out var why) != null);
        Assert.Equal(refusal, why);
    }

    [Fact]
    public async Task WithoutAnAddressTheDefaultsStayActiveAndNothingIsFetched()
    {
        using var client = Client(string.Empty);
        await client.SetDefaultsAsync(Defaults);

        await client.FetchAsync(TimeSpan.Zero);

        Assert.False(await client.ActivateAsync());
        Assert.Equal("30", client.GetValue("interstitial_interval_enable"));
        Assert.Equal(RemoteConfigFetchStatus.Failure, client.Info.LastFetchStatus);
    }

    [Fact]
    public void AnyDocumentIsReadWholeOrRefusedWithAReason()
    {
        var leaf = Gen.OneOf<object?>(
            Gen.String[0, 20].Select(static s => (object?)s),
            Gen.Int.Select(static i => (object?)i),
            Gen.Double.Select(static d => (object?)d),
            Gen.Bool.Select(static b => (object?)b),
            Gen.Const<object?>(static () => null));
        var value = Gen.Frequency<object?>((6, leaf), (1, leaf.List[0, 3].Select(static l => (object?)l)));
        var document = Gen.Dictionary(Gen.String[0, 140], value)[0, 8];

        document.Sample(map =>
        {
            var read = RemoteConfigDocument.Read(JsonConvert.SerializeObject(map), out var reason);
            var acceptable = map.All(p => p.Key.Length is > 0 and <= RemoteConfigDocument.MaxKeyLength && p.Value is string or int or double or bool);
            Assert.Equal(acceptable, read != null);
            Assert.Equal(read == null, reason != null);
            if (read != null)
            {
                Assert.Equal(map.Keys.Order(StringComparer.Ordinal), read.Keys.Order(StringComparer.Ordinal));
            }
        });
    }

    [Fact]
    public void AnyTextIsReadOrRefusedWithoutThrowing() =>
        Gen.String.Sample(text =>
        {
            var read = RemoteConfigDocument.Read(text, out var reason);
            Assert.True(read != null || reason != null);
        });

    private static HttpRemoteConfigClient Client(string address, TimeSpan? timeout = null) =>
        new(address, timeout ?? TimeSpan.FromSeconds(5), maxBytes: 64 * 1024);
}
