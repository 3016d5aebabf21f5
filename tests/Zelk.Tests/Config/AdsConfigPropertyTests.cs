/*
 * Runs the configuration parser on random documents to check rules that must hold for any input.
 * Generators are built up in layers, from single values to instances, entries and a whole
 * document, and Field now and then swaps a valid value for arbitrary JSON or leaves the key out.
 * The tests then check that bad documents fail only with AdsConfigException, that good ones keep
 * their entries in order, and that the JSON reader returns what was written.
 */
using CsCheck;
using Newtonsoft.Json;
using Zelk.Internal;

namespace Zelk.Tests.Config;

public class AdsConfigPropertyTests
{
    /// <summary>
    /// Holds unknown names and empty text beside the known ones, since those must parse to Null and
    /// not fail.
    /// </summary>
    private static readonly string[] NetworkNames = ["ad_mob", "facebook_ads", "iron_source", "unity_ads", "vungle", ""];
    private static readonly string[] FormatNames = ["banner", "rect", "app_open", "interstitial", "rewarded_interstitial", "rewarded", "rectangle"];

    /// <summary>
    /// A few real names are mixed in with the random values, so that arbitrary JSON sometimes looks
    /// partly valid and gets further into the parser.
    /// </summary>
    private static readonly Gen<object?> Leaf = Gen.OneOf<object?>(
        Gen.Int.Select(static i => (object?)i),
        Gen.Long.Select(static l => (object?)l),
        Gen.Double[-1e6, 1e6].Select(static d => (object?)d),
        Gen.Bool.Select(static b => (object?)b),
        Gen.String.Select(static s => (object?)s),
        Gen.OneOf<object?>(null, "ad_mob", "banner", "unity_ads"));

    // Any JSON value, a few levels deep.
    private static readonly Gen<object?> AnyJson = Gen.Recursive<object?>((depth, inner) => depth >= 3
        ? Leaf
        : Gen.Frequency<object?>(
            (4, Leaf),
            (1, inner.List[0, 4].Select(static l => (object?)l)),
            (1, Gen.Dictionary(Gen.OneOf(Gen.String[0, 6], Gen.OneOf("network", "format", "instance", "id", "app_id", "time_out", "interval", "load_interval", "reload_params", "networks", "ads")), inner)[0, 4]
                .Select(static d => (object?)d))));

    // A value for a key: mostly a valid one, sometimes any JSON, sometimes missing.
    private static Gen<object?> Field(Gen<object?> valid) => Gen.Frequency<object?>((6, valid), (1, AnyJson), (1, Gen.Const<object?>(Missing.Value)));

    /// <summary>
    /// An instance is an object or, one time in four, a list of further instances. From depth 2 on
    /// only objects are made, which ends the recursion, and an empty list is possible.
    /// </summary>
    private static readonly Gen<object?> Instance = Gen.Recursive<object?>((depth, inner) =>
    {
        var single = Gen.Select(Field(Gen.OneOf(NetworkNames).Select(static n => (object?)n)), Field(Gen.String[0, 8].Select(static s => (object?)s)), static (n, id) => (object?)Object(("network", n), ("id", id)));
        return depth >= 2 ? single : Gen.Frequency<object?>((3, single), (1, inner.List[0, 3].Select(static l => (object?)l)));
    });

    private static readonly Gen<object?> Number = Gen.OneOf(Gen.Int[0, 100].Select(static i => (object?)i), Gen.Double[0, 100].Select(static d => (object?)d));

    private static readonly Gen<object?> NetworkEntry = Gen.Select(
        Field(Gen.OneOf(NetworkNames).Select(static n => (object?)n)),
        Field(Gen.String[0, 8].Select(static s => (object?)s)),
        Field(Gen.Int[0, 60].Select(static i => (object?)i)),
        static (network, appId, timeOut) => (object?)Object(("network", network), ("app_id", appId), ("time_out", timeOut)));

    /// <summary>
    /// The reload list has 0 to 5 numbers, so it falls on both sides of the three that a retry
    /// needs.
    /// </summary>
    private static readonly Gen<object?> FormatEntry = Gen.Select(
        Field(Gen.OneOf(FormatNames).Select(static f => (object?)f)),
        Field(Instance),
        Field(Number),
        Field(Number),
        Field(Number.List[0, 5].Select(static l => (object?)l)),
        static (format, instance, load, interval, reload) =>
            (object?)Object(("format", format), ("instance", instance), ("load_interval", load), ("interval", interval), ("reload_params", reload)));

    private static readonly Gen<string> Document = Gen.Select(
        Field(NetworkEntry.List[0, 5].Select(static l => (object?)l)),
        Field(FormatEntry.List[0, 6].Select(static l => (object?)l)),
        static (networks, ads) => JsonConvert.SerializeObject(Object(("networks", networks), ("ads", ads))));

    [Fact]
    public void AnyDocumentEitherParsesOrFailsWithAConfigurationError()
    {
        // Only AdsConfigException is caught. Anything else, such as a failed cast or a null
        // reference in the parser, escapes and fails the sample with the text that caused it.
        Document.Sample(text =>
        {
            try
            {
                AdsConfig.Parse(text);
            }
            catch (AdsConfigException)
            {
            }
        });
    }

    [Fact]
    public void AnyJsonValueAtTheTopEitherParsesOrFailsWithAConfigurationError()
    {
        // Here the root itself may be a number, text, a list or null, which Document never
        // produces.
        AnyJson.Select(static v => JsonConvert.SerializeObject(v)).Sample(text =>
        {
            try
            {
                AdsConfig.Parse(text);
            }
            catch (AdsConfigException)
            {
            }
        });
    }

    [Fact]
    public void AParsedDocumentKeepsEveryEntryInOrderWithItsNameTableValue()
    {
        var parsed = 0;
        Document.Sample(text =>
        {
            AdsConfig config;
            try
            {
                config = AdsConfig.Parse(text);
            }
            catch (AdsConfigException)
            {
                // Rejected documents say nothing about order, so they are skipped and not counted.
                return;
            }

            // The sampling can run on several threads, so a plain increment could lose counts.
            Interlocked.Increment(ref parsed);
            // The same text is read again without the parser under test, to get the expected
            // names. The casts hold because Parse has already accepted the document, and an absent
            // key stands for an empty list.
            var root = (Dictionary<string, object?>)JsonValueReader.Parse(text)!;
            var networks = root.TryGetValue("networks", out var n) ? (List<object?>)n! : [];
            var ads = root.TryGetValue("ads", out var a) ? (List<object?>)a! : [];
            Assert.Equal(
                networks.Select(e => AdsConfigUtils.ParseNetwork((string)((Dictionary<string, object?>)e!)["network"]!)),
                ((NetworkConfigManager)config.NetworkManager).Networks.Select(c => c.Network));
            // Unknown formats are compared as well, so an entry that was dropped instead of kept
            // as Null would show up here.
            Assert.Equal(
                ads.Select(e => AdsConfigUtils.ParseFormat((string)((Dictionary<string, object?>)e!)["format"]!)),
                ((AdConfigManager)config.AdManager).Ads.Select(c => c.Format));
        }, iter: 2000);

        // The generator must reach valid documents, or the property says nothing.
        Assert.True(parsed > 20, parsed + " documents parsed");
    }

    [Fact]
    public void TheReaderGivesBackWhatWasWritten()
    {
        AnyJson.Sample(value =>
        {
            // Values are compared as JSON text because the reader may pick another type: a small
            // number written from a long comes back as an int.
            var read = JsonValueReader.Parse(JsonConvert.SerializeObject(value));

            Assert.Equal(JsonConvert.SerializeObject(value), JsonConvert.SerializeObject(read));
        });
    }

    /// <summary>
    /// Builds a JSON object from key and value pairs, leaving out those marked Missing. A null
    /// value is kept and written as JSON null, so an absent key and a null one remain different
    /// cases.
    /// </summary>
    private static Dictionary<string, object?> Object(params (string Key, object? Value)[] fields)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in fields)
        {
            if (value is not Missing)
            {
                map[key] = value;
            }
        }

        return map;
    }

    /// <summary>
    /// A marker for "no such key". Null can't serve for this, because it is itself a JSON value the
    /// generators produce.
    /// </summary>
    private sealed class Missing
    {
        public static readonly Missing Value = new();
    }
}
