/*
 * Feeds StoredModelReader.Fill with valid, partly spoiled and arbitrary text and checks the model
 * it fills and the list of dropped keys it returns. ValidModels generates models by reflection,
 * Newtonsoft.Json turns them into stored text, and Fresh supplies the instance to read into. The
 * spoiled case replaces one key and compares the remaining ones with the source model. The
 * arbitrary case checks the loaded values against AcceptsStoredValue.
 */
using System.Reflection;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnwick.Core.Models;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Tests.Core.Models;

/// <summary>Stored model text from anywhere: valid text loads exactly, one bad field costs only that field, nothing crashes.</summary>
public sealed class StoredModelReaderTests
{
    /// <summary>
    /// Whether a value is bad depends on the field it lands in: "x" is fine for a text but not for
    /// an int. Others break a limit: 99999999999 exceeds an int, 1e300 exceeds a float, and the
    /// long text is one character over MaxSnapshotLength.
    /// </summary>
    private static readonly Gen<JToken> BadValues = Gen.OneOf<JToken>(
        Gen.Const(0).Select(_ => (JToken)new JValue("x")),
        Gen.Const(0).Select(_ => (JToken)new JValue(99999999999L)),
        Gen.Const(0).Select(_ => (JToken)JValue.CreateNull()),
        Gen.Const(0).Select(_ => (JToken)new JObject { ["nested"] = 1 }),
        Gen.Const(0).Select(_ => (JToken)new JArray(1, 2)),
        Gen.Const(0).Select(_ => (JToken)new JValue(-5)),
        Gen.Const(0).Select(_ => (JToken)new JValue("NaN")),
        Gen.Const(0).Select(_ => (JToken)new JValue(1e300)),
        Gen.Const(0).Select(_ => (JToken)new JValue(new string('z', GameStateModel.MaxSnapshotLength + 1))),
        Gen.Double.Select(d => (JToken)new JValue(d)),
        Gen.String.Select(t => (JToken)new JValue(t)));

    public static TheoryData<Type> Models() => [typeof(GameStateModel), typeof(GameSettingModel), typeof(HourlyGiftModel), typeof(IAPShopModel)];

    [Theory]
    [MemberData(nameof(Models))]
    public void AnyPlayableModelReadsBackExactlyAndDropsNothing(Type type)
    {
        ValidModels(type).Sample(
            model =>
            {
                var text = JsonConvert.SerializeObject(model);
                var read = Fresh(type);

                var dropped = StoredModelReader.Fill(read, text);

                Assert.Empty(dropped);
                // Comparing the serialized forms covers the stored fields at once, without a list
                // of properties to maintain.
                Assert.Equal(text, JsonConvert.SerializeObject(read));
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void OneBadFieldCostsOnlyThatField(Type type)
    {
        // Taken from the serialized form, because stored names can differ from property names, as
        // "Achievement Region" does.
        var keys = JObject.FromObject(Fresh(type)).Properties().Select(p => p.Name).ToArray();
        Gen.Select(ValidModels(type), Gen.Int[0, keys.Length - 1], BadValues).Sample(
            (model, index, bad) =>
            {
                var original = JObject.FromObject(model);
                // A deep copy, so that the original stays intact for the comparison below.
                var mutated = (JObject)original.DeepClone();
                mutated[keys[index]] = bad;
                var read = Fresh(type);

                var dropped = StoredModelReader.Fill(read, mutated.ToString(Formatting.None));

                var loaded = JObject.FromObject(read);
                // Holds whether or not the bad value was accepted: the neighbours must come
                // through unchanged.
                foreach (var key in keys.Where(k => k != keys[index]))
                {
                    Assert.True(JToken.DeepEquals(original[key], loaded[key]), $"{key} was lost when {keys[index]} held {bad}");
                }

                // An empty list means the field could take the value, for example a text given to
                // a text field, and then there is nothing more to check. Otherwise the list must
                // name just the spoiled key.
                if (dropped.Count > 0)
                {
                    Assert.Equal([keys[index]], dropped);
                    var initial = Fresh(type);
                    // Fresh gives only constructor values. A dropped field must hold the initial
                    // value, so InitBaseData is needed here: a dropped level comes back as 1, not
                    // 0.
                    initial.InitBaseData();
                    Assert.True(JToken.DeepEquals(JObject.FromObject(initial)[keys[index]], loaded[keys[index]]));
                }
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    [Fact]
    public void AnyTextAtAllLoadsWithoutFailingIntoValuesTheGameAccepts()
    {
        var fragments = Gen.OneOf(
            Gen.String, Gen.Const("{"), Gen.Const("}"), Gen.Const("\"current_level\":"), Gen.Const("\"current_money\":"),
            Gen.Const("\"current_timer_value\":"), Gen.Const(","), Gen.Const("["), Gen.Const("null"), Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Const("1e999"), Gen.Const("\"level_object_position_data_json\":\"[]\""));
        // Joining up to 30 pieces gives both plain rubbish and text that is JSON up to some point,
        // such as a key followed by a number that is too large.
        fragments.Array[0, 30].Select(string.Concat).Sample(
            text =>
            {
                var model = (GameStateModel)Fresh(typeof(GameStateModel));
                // The call itself is part of the test, since an exception would fail it. The
                // dropped keys are not looked at, as arbitrary text has no expected list.
                StoredModelReader.Fill(model, text);

                foreach (var p in Playable(typeof(GameStateModel)))
                {
                    var value = p.GetValue(model);
                    // Null and int 0 are let through because a field whose key is missing keeps
                    // its constructor value, which the game state need not accept from storage.
                    // The pattern matches only an int 0, so a float 0 still has to be accepted by
                    // the model.
                    Assert.True(value is null || value is 0 || model.AcceptsStoredValue(p.Name, value), $"{p.Name} = {value} from {text}");
                }
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    private static ModelBase Fresh(Type type)
    {
        // Runs the constructor but not InitBaseData, so fields that Fill leaves alone can be told
        // from fields set to their initial value.
        var model = (ModelBase)Activator.CreateInstance(type)!;
        model.Detached = true;
        return model;
    }

    private static PropertyInfo[] Playable(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(p => p.CanWrite).ToArray();

    // Models whose every value the game accepts: the ranges of the stored values it can play with.
    private static Gen<ModelBase> ValidModels(Type type)
    {
        var properties = Playable(type);
        // The ranges keep to values that load without being dropped: ints start at 1 and floats
        // run from 0 to 3600. Widening them could make the exact round trip fail.
        var values = Gen.Select(Gen.Int[1, 100_000].Array[properties.Length], Gen.Bool.Array[properties.Length], Gen.Float[0f, 3600f].Array[properties.Length], Gen.String.Array[properties.Length]);
        return values.Select((ints, bools, floats, texts) =>
        {
            var model = Fresh(type);
            for (var i = 0; i < properties.Length; i++)
            {
                var p = properties[i];
                // Property types other than int, bool and float are taken to be string, cut to
                // eight characters to stay short.
                object? value = p.PropertyType == typeof(int) ? ints[i]
                    : p.PropertyType == typeof(bool) ? bools[i]
                    : p.PropertyType == typeof(float) ? floats[i]
                    : texts[i].Length > 8 ? texts[i][..8] : texts[i];
                p.SetValue(model, value);
            }

            return model;
        });
    }
}
