/*
 * Compares the JSON a model writes by itself with what JsonConvert.SerializeObject makes of the
 * same instance, over values generated by CsCheck. One test fills the writable properties of each
 * model type by reflection, the other hands four level documents to SetLevelDocuments as spans.
 * Newtonsoft.Json is the reference, so a property added to a model must appear in both outputs in
 * the same place and form.
 */
using System.Reflection;
using CsCheck;
using Newtonsoft.Json;
using Tarnwick.Core.Models;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Tests.Core.Models;

/// <summary>The stored text is exactly what Newtonsoft.Json writes with its default settings, for any values.</summary>
public sealed class ModelTextTests
{
    /// <summary>
    /// Covers null, empty and random texts, a JSON document whose quotes need escaping, and a text
    /// with a quote, a backslash, a line separator, a slash and a control character.
    /// </summary>
    private static readonly Gen<string?> Texts = Gen.OneOf<string?>(
        Gen.Const(0).Select(_ => (string?)null), Gen.Const<string?>(string.Empty), Gen.String.Select(s => (string?)s),
        Gen.Const<string?>("[{\"objectType\":\"gold\",\"xPos\":-1.25,\"yPos\":3.0}]"), Gen.Const<string?>("\"\\\u2028</script>\u0001"));

    /// <summary>
    /// NaN and infinity have no JSON number form and are written as quoted names by default; 1e-45f
    /// is the smallest positive float.
    /// </summary>
    private static readonly Gen<float> Floats = Gen.OneOf(
        Gen.Float, Gen.Const(-1f), Gen.Const(0f), Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity), Gen.Const(float.MaxValue), Gen.Const(1e-45f));

    public static TheoryData<Type> Models() => [typeof(GameStateModel), typeof(GameSettingModel), typeof(HourlyGiftModel), typeof(IAPShopModel)];

    [Theory]
    [MemberData(nameof(Models))]
    public void AnyModelIsStoredAsTheSerializerWritesIt(Type type)
    {
        var writable = type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(p => p.CanWrite).ToArray();
        // Each array has one entry per property. Property i uses entry i of the array that fits
        // its type and ignores the others.
        var values = Gen.Select(Gen.Int.Array[writable.Length], Gen.Bool.Array[writable.Length], Floats.Array[writable.Length], Texts.Array[writable.Length]);

        values.Sample(
            (ints, bools, floats, texts) =>
            {
                var model = (ModelBase)Activator.CreateInstance(type)!;
                model.Detached = true;
                for (var i = 0; i < writable.Length; i++)
                {
                    var p = writable[i];
                    // A property of another type gets its own value back and so stays as the
                    // constructor left it.
                    object? value = p.PropertyType == typeof(int) ? ints[i]
                        : p.PropertyType == typeof(bool) ? bools[i]
                        : p.PropertyType == typeof(float) ? floats[i]
                        : p.PropertyType == typeof(string) ? texts[i]
                        : p.GetValue(model);
                    p.SetValue(model, value);
                }

                // Both ways of getting the text are checked: the writer's buffer and the finished
                // string.
                Assert.Equal(JsonConvert.SerializeObject(model), model.WriteModelDataJson().ToString());
                Assert.Equal(JsonConvert.SerializeObject(model), model.GetModelDataJson());
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    [Fact]
    public void SavedLevelDocumentsWrittenAsTextAreStoredAndReadAsStrings()
    {
        var model = new GameStateModel { Detached = true };
        Gen.Select(Texts, Texts, Texts, Texts).Sample(
            (objects, claw, rotation, mice) =>
            {
                model.SetLevelDocuments(objects.AsSpan(), claw.AsSpan(), rotation.AsSpan(), mice.AsSpan());

                Assert.Equal(JsonConvert.SerializeObject(model), model.WriteModelDataJson().ToString());
                // A null string becomes an empty span, so null is expected back as an empty text
                // and not as null.
                Assert.Equal((objects ?? "", claw ?? "", rotation ?? "", mice ?? ""), (model.LevelObjectPositionDataJson, model.ClawLocalPositionDataJson, model.MinerHookRotationDataJson, model.MouseObjectDataJson));
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }
}
