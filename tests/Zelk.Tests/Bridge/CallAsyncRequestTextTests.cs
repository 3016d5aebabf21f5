using CsCheck;
using Newtonsoft.Json;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Bridge;

/// <summary>The request of an asynchronous call, written by hand, is the serializer's text for any tag and message.</summary>
public sealed class CallAsyncRequestTextTests
{
    private static readonly Gen<string> Text = JsonTexts.Any;

    [Fact]
    public void ReadsAsTheSerializerWritesIt()
    {
        var text = new CallAsyncRequestText(); // one buffer for every call, on one thread, as in the bridge
        Gen.Select(Text, Text.Null()).Sample(
            (tag, message) => Assert.Equal(JsonConvert.SerializeObject(new CallAsyncRequest { CallbackTag = tag, Message = message }), text.Write(tag, message)),
            threads: 1);
    }
}
