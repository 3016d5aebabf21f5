/*
 * Feeds the configuration data classes with the shipped files, first intact and then damaged at
 * random, without starting a game. Load creates the data object by type and passes it the text, so
 * both theories run over the same list of name and type pairs. The intact files must survive a
 * round trip; the damaged ones may load or throw a JsonException.
 */
using CsCheck;
using Newtonsoft.Json;
using Tarnwick.Core.Configs;
using Tarnwick.Data.Configs;
using Tarnwick.Engine.Testing;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Data.Configs;

/// <summary>Configuration text of any shape: it loads, or it fails as a JSON error that names nothing but JSON; never another crash.</summary>
public sealed class ConfigReadingPropertyTests
{
    public static TheoryData<string, Type> Shipped() => new()
    {
        { "HourlyGiftConfig", typeof(HourlyGiftConfigData) },
        { "LuckyWheelConfig", typeof(LuckyWheelConfigData) },
        { "GameplayShopConfig", typeof(GameplayShopConfigData) },
        { "GameplayObjectConfig", typeof(GameplayObjectConfigData) },
        { "IAPShopConfig", typeof(IAPShopConfigData) },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void AShippedFileReadsBackToItself(string name, Type type)
    {
        var first = Load(type, File.ReadAllText(TempAssets.ShippedConfig(name)));
        var again = Load(type, JsonConvert.SerializeObject(first));

        // Compares the serialized text because that covers the whole object graph, where comparing
        // the two objects would only compare references unless they define equality.
        Assert.Equal(JsonConvert.SerializeObject(first), JsonConvert.SerializeObject(again));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void AnyDamageToAShippedFileEitherLoadsOrFailsAsAJsonError(string name, Type type)
    {
        var text = File.ReadAllText(TempAssets.ShippedConfig(name));
        // The pieces are chosen to upset structure and values alike: stray quotes and brackets,
        // null in place of an object, a negative number, and 1e400, which is beyond the range of a
        // double.
        var inserts = Gen.OneOf(Gen.Const(""), Gen.Const("\""), Gen.Const("{"), Gen.Const("]"), Gen.Const("null"), Gen.Const("-1"), Gen.Const("1e400"), Gen.Const("[]"), Gen.Const("{}"), Gen.Const(","), Gen.String[0, 4]);
        // An edit is a position, up to six characters to remove and a piece to insert. The
        // position may equal the text length, which appends.
        var edit = Gen.Select(Gen.Int[0, text.Length], Gen.Int[0, 6], inserts);
        edit.Array[1, 4].Sample(
            edits =>
            {
                var damaged = text;
                foreach (var (at, remove, insert) in edits)
                {
                    // Earlier edits may have shortened the text, so position and length are
                    // clamped. With 10 characters left, an edit at 12 removing 3 becomes start 10,
                    // remove 0, and just appends.
                    var start = Math.Min(at, damaged.Length);
                    damaged = damaged.Remove(start, Math.Min(remove, damaged.Length - start)).Insert(start, insert);
                }

                var error = Record.Exception(() => Load(type, damaged));
                // Other exception types fail the property, and the message shows which one it was.
                Assert.True(error is null or JsonException, $"{error?.GetType().Name}: {error?.Message}");
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    private static ConfigData Load(Type type, string text)
    {
        // The type comes in at run time from the theory data, so the object is made by reflection
        // and needs a public parameterless constructor.
        var data = (ConfigData)Activator.CreateInstance(type)!;
        data.InitDataWithJson(text);
        return data;
    }
}
