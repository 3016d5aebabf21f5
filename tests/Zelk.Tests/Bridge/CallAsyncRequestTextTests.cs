using CsCheck;
using Newtonsoft.Json;
using Zelk.Internal;

namespace Zelk.Tests.Bridge;

/// <summary>The request of an asynchronous call, written by hand, is the serializer's text for any tag and message.</summary>
public sealed class CallAsyncRequestTextTests
{
    // Plain text, and every character the serializer escapes.
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.String,
        Gen.Char['\0', '\u0040'].Array[0, 12].Select(static c => new string(c)),
        Gen.OneOf(Gen.Const('\u0085'), Gen.Const('\u2028'), Gen.Const('\u2029'), Gen.Const('"'), Gen.Const('\\'), Gen.Char['a', 'z'], Gen.Const('\u007f'))
            .Array[0, 12].Select(static c => new string(c)));

    [Fact]
    public void ReadsAsTheSerializerWritesIt()
    {
        var text = new CallAsyncRequestText(); // one buffer for every call, on one thread, as in the bridge
        Gen.Select(Text, Text.Null()).Sample(
            (tag, message) => Assert.Equal(JsonConvert.SerializeObject(new CallAsyncRequest { CallbackTag = tag, Message = message }), text.Write(tag, message)),
            threads: 1);
    }
}
