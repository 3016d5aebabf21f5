using CsCheck;
using Newtonsoft.Json;
using Zelk.Internal;

namespace Zelk.Tests.Networks;

/// <summary>The Unity start-up request, written directly, is the serializer's text for any game id (a setting) and test mode.</summary>
public sealed class UnityInitializeRequestTests
{
    // Plain text, and every character the serializer escapes.
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.String,
        Gen.Char['\0', '\u0040'].Array[0, 12].Select(static c => new string(c)),
        Gen.OneOf(Gen.Const('\u0085'), Gen.Const('\u2028'), Gen.Const('\u2029'), Gen.Const('"'), Gen.Const('\\'), Gen.Char['a', 'z'], Gen.Const('\u007f'))
            .Array[0, 12].Select(static c => new string(c)));

    [Fact]
    public void ReadsAsTheSerializerWritesIt() =>
        Gen.Select(Text.Null(), Gen.Bool).Sample((gameId, testMode) => Assert.Equal(
            JsonConvert.SerializeObject(new UnityAdsInitializeRequest { GameId = gameId, TestModeEnabled = testMode }),
            UnityAds.InitializeRequest(gameId, testMode)));
}
