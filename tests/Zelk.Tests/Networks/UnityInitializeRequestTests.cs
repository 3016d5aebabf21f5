using CsCheck;
using Newtonsoft.Json;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Networks;

/// <summary>The Unity start-up request, written directly, is the serializer's text for any game id (a setting) and test mode.</summary>
public sealed class UnityInitializeRequestTests
{
    private static readonly Gen<string> Text = JsonTexts.Any;

    [Fact]
    public void ReadsAsTheSerializerWritesIt() =>
        Gen.Select(Text.Null(), Gen.Bool).Sample((gameId, testMode) => Assert.Equal(
            JsonConvert.SerializeObject(new UnityAdsInitializeRequest { GameId = gameId, TestModeEnabled = testMode }),
            UnityAds.InitializeRequest(gameId, testMode)));
}
