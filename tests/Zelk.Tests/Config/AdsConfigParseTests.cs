/*
 * Pins down how the ads configuration is read from JSON: which names are known, which keys are
 * required, which types are accepted and what the error messages say. Most tests give text to
 * AdsConfig.Parse and look at the resulting network and format entries or at the exception. The
 * last few go one level lower, to the retry and interval settings and to the JSON reader they all
 * rest on. Unknown names are tolerated and become Null values, while a missing required key or a
 * wrong type is an error.
 */
using Newtonsoft.Json;
using Zelk.Internal;

namespace Zelk.Tests.Config;

public class AdsConfigParseTests
{
    /// <summary>
    /// Names must match exactly, including case. The accepted short form is "rect", so "rectangle"
    /// falls to Null like any unknown, empty or null text.
    /// </summary>
    [Theory]
    [InlineData("banner", AdFormat.Banner)]
    [InlineData("rect", AdFormat.Rectangle)]
    [InlineData("app_open", AdFormat.AppOpen)]
    [InlineData("interstitial", AdFormat.Interstitial)]
    [InlineData("rewarded_interstitial", AdFormat.RewardedInterstitial)]
    [InlineData("rewarded", AdFormat.Rewarded)]
    [InlineData("rectangle", AdFormat.Null)]
    [InlineData("Banner", AdFormat.Null)]
    [InlineData("", AdFormat.Null)]
    [InlineData(null, AdFormat.Null)]
    public void FormatNames(string? text, AdFormat expected) => Assert.Equal(expected, AdsConfigUtils.ParseFormat(text));

    /// <summary>
    /// The underscore matters: "ad_mob" is known and "admob" is not. Unknown names give Null and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("ad_mob", AdNetwork.AdMob)]
    [InlineData("facebook_ads", AdNetwork.FacebookAds)]
    [InlineData("iron_source", AdNetwork.IronSource)]
    [InlineData("unity_ads", AdNetwork.UnityAds)]
    [InlineData("admob", AdNetwork.Null)]
    [InlineData("ad_colony", AdNetwork.Null)]
    [InlineData(null, AdNetwork.Null)]
    public void NetworkNames(string? text, AdNetwork expected) => Assert.Equal(expected, AdsConfigUtils.ParseNetwork(text));

    [Fact]
    public void AFullDocumentKeepsItsNetworksAndFormatsInDocumentOrder()
    {
        // The document mixes valid entries with odd ones that must still parse. The vungle entry
        // has text for time_out, which passes because that key is not read for an unknown network.
        var config = AdsConfig.Parse(
            """
            {
              "networks": [
                {"network": "ad_mob"},
                {"network": "facebook_ads", "unknown": [1, 2]},
                {"network": "iron_source", "app_id": "k"},
                {"network": "unity_ads", "app_id": "g", "time_out": 5},
                {"network": "vungle", "time_out": "only read for unity_ads"}
              ],
              "ads": [
                {"format": "rect", "instance": {"network": "ad_mob", "id": "R"}},
                {"format": "banner", "instance": [{"network": "ad_mob"}, [{"network": "unity_ads", "id": "U"}]], "load_interval": 2},
                {"format": "rewarded", "instance": {"network": "x"}, "interval": "ignored", "reload_params": [1, 2, 30, "extra"]},
                {"format": "rectangle", "instance": 0}
              ],
              "comment": "unknown keys are ignored"
            }
            """);

        var networks = ((NetworkConfigManager)config.NetworkManager).Networks;
        // The unknown network keeps its place as a Null entry and is not dropped, so positions
        // match the document.
        Assert.Equal([AdNetwork.AdMob, AdNetwork.FacebookAds, AdNetwork.IronSource, AdNetwork.UnityAds, AdNetwork.Null], networks.Select(n => n.Network));
        Assert.Equal("k", ((IronSourceConfig)networks[2]).AppId);
        Assert.Equal(("g", 5), (((UnityAdsConfig)networks[3]).AppId, ((UnityAdsConfig)networks[3]).TimeOut));

        var ads = ((AdConfigManager)config.AdManager).Ads;
        // The last format is unknown, so its instance of 0 isn't checked for type and the entry
        // stays as Null.
        Assert.Equal([AdFormat.Rectangle, AdFormat.Banner, AdFormat.Rewarded, AdFormat.Null], ads.Select(a => a.Format));
        // Rectangles share BannerFormatConfig with banners, so their instance is also typed for
        // IBannerAd.
        var single = Assert.IsType<SingleInstanceConfig<IBannerAd>>(((BannerFormatConfig)ads[0]).Instance);
        Assert.Equal((AdNetwork.AdMob, "R"), (single.Network, single.Id));
        // An array becomes a waterfall and an object a single instance, and arrays may nest. The
        // first step has no id, which reads as empty text and is not an error.
        var waterfall = Assert.IsType<WaterfallInstanceConfig<IBannerAd, MultiBannerAd>>(((BannerFormatConfig)ads[1]).Instance);
        Assert.Equal("", Assert.IsType<SingleInstanceConfig<IBannerAd>>(waterfall.Instances[0]).Id);
        Assert.IsType<WaterfallInstanceConfig<IBannerAd, MultiBannerAd>>(waterfall.Instances[1]);
        // An unknown network inside an instance is kept as Null too. This entry also shows that
        // "interval" isn't read for rewarded ads, and that only the first three reload parameters
        // count, as the fourth is text.
        Assert.Equal(AdNetwork.Null, Assert.IsType<SingleInstanceConfig<IFullScreenAd>>(((FullScreenFormatConfig)ads[2]).Instance).Network);
    }

    [Fact]
    public void UnityWaitsThirtySecondsByDefault() =>
        Assert.Equal(30, ((UnityAdsConfig)((NetworkConfigManager)AdsConfig.Parse("""{"networks":[{"network":"unity_ads","app_id":"g"}]}""").NetworkManager).Networks[0]).TimeOut);

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"networks":[],"ads":[]}""")]
    public void AnEmptyDocumentConfiguresNothing(string text)
    {
        var config = AdsConfig.Parse(text);

        // Formats without an entry still give an ad object, a NullAd, so callers get no null and
        // no exception.
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Assert.IsType<NullAd>(config.CreateAd(format));
        }
    }

    /// <summary>
    /// Which keys are required depends on the entry: iron_source and unity_ads need app_id, while
    /// ad_mob does not. An unknown format such as "rectangle" must still have an instance key,
    /// though its value is not checked. Messages name the key and the kind of entry, also for
    /// nested instances.
    /// </summary>
    [Theory]
    [InlineData("""{"networks":[{}]}""", "Missing key \"network\" in a network entry.")]
    [InlineData("""{"networks":[{"network":"iron_source"}]}""", "Missing key \"app_id\" in a network entry.")]
    [InlineData("""{"networks":[{"network":"unity_ads"}]}""", "Missing key \"app_id\" in a network entry.")]
    [InlineData("""{"ads":[{"instance":{"network":"ad_mob"}}]}""", "Missing key \"format\" in a format entry.")]
    [InlineData("""{"ads":[{"format":"banner"}]}""", "Missing key \"instance\" in a format entry.")]
    [InlineData("""{"ads":[{"format":"rectangle"}]}""", "Missing key \"instance\" in a format entry.")]
    [InlineData("""{"ads":[{"format":"banner","instance":{"id":"x"}}]}""", "Missing key \"network\" in an instance.")]
    [InlineData("""{"ads":[{"format":"banner","instance":[{"network":"ad_mob"},[{}]]}]}""", "Missing key \"network\" in an instance.")]
    public void MissingRequiredKeysFailAndNameTheKey(string text, string message) =>
        Assert.Equal(message, Assert.Throws<AdsConfigException>(() => AdsConfig.Parse(text)).Message);

    /// <summary>
    /// A key can be optional and still be checked: app_id isn't needed for ad_mob, yet a number
    /// there fails. For time_out, both 2.5 and 10000000000 are reported as "a number" where an
    /// integer was expected, the second because it exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{"networks":{}}""", "\"networks\"", "an array", "an object")]
    [InlineData("""{"ads":"banner"}""", "\"ads\"", "an array", "text")]
    [InlineData("""{"networks":[1]}""", "a network entry", "an object", "a number")]
    [InlineData("""{"networks":[{"network":3}]}""", "\"network\"", "text", "a number")]
    [InlineData("""{"networks":[{"network":"ad_mob","app_id":7}]}""", "\"app_id\"", "text", "a number")]
    [InlineData("""{"networks":[{"network":"unity_ads","app_id":"g","time_out":2.5}]}""", "\"time_out\"", "an integer", "a number")]
    [InlineData("""{"networks":[{"network":"unity_ads","app_id":"g","time_out":"30"}]}""", "\"time_out\"", "an integer", "text")]
    [InlineData("""{"networks":[{"network":"unity_ads","app_id":"g","time_out":10000000000}]}""", "\"time_out\"", "an integer", "a number")]
    [InlineData("""{"ads":[null]}""", "a format entry", "an object", "null")]
    [InlineData("""{"ads":[{"format":true,"instance":{}}]}""", "\"format\"", "text", "a boolean")]
    [InlineData("""{"ads":[{"format":"banner","instance":"ad_mob"}]}""", "an instance", "an object", "text")]
    [InlineData("""{"ads":[{"format":"banner","instance":{"network":"ad_mob","id":5}}]}""", "\"id\"", "text", "a number")]
    [InlineData("""{"ads":[{"format":"banner","instance":{"network":"ad_mob"},"load_interval":"5"}]}""", "\"load_interval\"", "a number", "text")]
    [InlineData("""{"ads":[{"format":"interstitial","instance":{"network":"ad_mob"},"interval":[]}]}""", "\"interval\"", "a number", "an array")]
    [InlineData("""{"ads":[{"format":"rewarded","instance":{"network":"ad_mob"},"reload_params":[1,"2",3]}]}""", "\"reload_params\"", "an array of numbers", "text")]
    [InlineData("[]", "the ads configuration", "an object", "an array")]
    [InlineData("null", "the ads configuration", "an object", "null")]
    public void WrongTypesFailAndSayWhatWasExpected(string text, string where, string expected, string found)
    {
        var message = Assert.Throws<AdsConfigException>(() => AdsConfig.Parse(text)).Message;

        // The message is checked in three pieces because the words between the place and "must be"
        // are not fixed by this test.
        Assert.StartsWith("Wrong type: ", message, StringComparison.Ordinal);
        Assert.Contains(where, message, StringComparison.Ordinal);
        Assert.EndsWith("must be " + expected + ", not " + found + ".", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Broken JSON surfaces as the JSON library's own exception and not as AdsConfigException, so a
    /// caller has to expect both. Text after a complete value, as in "{} {}", also counts as
    /// broken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"ads\":[}")]
    [InlineData("{} {}")]
    [InlineData("{'networks': [")]
    public void TextThatIsNotJsonFailsWithTheReaderError(string text) =>
        Assert.Throws<JsonReaderException>(() => AdsConfig.Parse(text));

    /// <summary>
    /// A list that is too short, a value that isn't a list, or no value at all turns retrying off
    /// without an error. A list of three that contains text, such as [1,"2",3], is a type error
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("""{"reload_params":[1,2]}""")]
    [InlineData("""{"reload_params":"1,2,3"}""")]
    [InlineData("""{"reload_params":{"a":1}}""")]
    [InlineData("""{}""")]
    public void ReloadParametersThatAreNotThreeNumbersMeanNoRetry(string entry) =>
        Assert.IsType<NullRetrier>(RetrierConfig.Parse(new ConfigEntry(JsonValueReader.Parse(entry), "a format entry")).Create());

    /// <summary>
    /// Whole and fractional intervals are both accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"load_interval":0.5}""", typeof(Capper))]
    [InlineData("""{"load_interval":3}""", typeof(Capper))]
    [InlineData("""{}""", typeof(LockCapper))]
    public void AnIntervalGivesATimeCapperAndItsAbsenceALock(string entry, Type expected)
    {
        var config = IntervalConfig.Parse(new ConfigEntry(JsonValueReader.Parse(entry), "a format entry"), "load_interval");

        Assert.IsType(expected, config.Create());
        // The config works as a factory: two calls give two cappers, so users of one config do not
        // share a capper's state.
        Assert.NotSame(config.Create(), config.Create());
    }

    /// <summary>
    /// Integers take the narrowest of int, long and BigInteger that holds them: 2147483648 is one
    /// above the int maximum and becomes a long. A decimal point or exponent gives a double even
    /// when the value is whole, so 1.0 is not an integer. Date-like text stays a string, which
    /// Json.NET would by default turn into a date.
    /// </summary>
    [Theory]
    [InlineData("1", typeof(int))]
    [InlineData("-2147483648", typeof(int))]
    [InlineData("2147483648", typeof(long))]
    [InlineData("99999999999999999999", typeof(System.Numerics.BigInteger))]
    [InlineData("1.0", typeof(double))]
    [InlineData("1e3", typeof(double))]
    [InlineData("\"2020-01-01T00:00:00Z\"", typeof(string))]
    public void TheReaderKeepsIntegersAsIntegersAndDatesAsText(string text, Type expected) =>
        Assert.IsType(expected, JsonValueReader.Parse(text));
}
