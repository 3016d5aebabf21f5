using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tarnwick.Core.Models;

/// <summary>
/// Fills a model from its stored text field by field, without writing anything back. Every key the model knows
/// is read through the serializer's own conversion, as populating would, and assigned through its setter in the
/// order of the text; a value that does not convert, or that the model does not accept (out of range, not a
/// finite number, too long), leaves that one property at its initial value and is named in the result. Keys
/// absent from the text keep the constructor's value. Text that is not a JSON object at all gives every
/// property its initial value.
/// </summary>
internal static class StoredModelReader
{
    /// <summary>Longest stored model text that is read at all.</summary>
    public const int MaxTextLength = 4 << 20;

    private const int MaxDepth = 16;

    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();

    /// <summary>Fills <paramref name="model"/>; returns the names of the stored keys that were dropped, or "*" when nothing could be read.</summary>
    public static List<string> Fill(ModelBase model, string text)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(text);
        var dropped = new List<string>();
        var wasDetached = model.Detached;
        model.Detached = true; // loading must not write what it has just read
        try
        {
            if (Parse(text) is not { } root)
            {
                model.InitBaseData();
                dropped.Add("*");
                return dropped;
            }

            var contract = (JsonObjectContract)Serializer.ContractResolver.ResolveContract(model.GetType());
            var initial = (ModelBase)Activator.CreateInstance(model.GetType())!;
            initial.Detached = true;
            initial.InitBaseData();
            foreach (var item in root.Properties())
            {
                if (contract.Properties.GetClosestMatchProperty(item.Name) is not { Writable: true, Ignored: false } property ||
                    property.ValueProvider is not { } access)
                {
                    continue; // unknown keys are ignored, as populating does
                }

                if (!TryConvert(item.Value, property.PropertyType!, out var value) || !model.AcceptsStoredValue(property.UnderlyingName!, value))
                {
                    dropped.Add(item.Name);
                    value = access.GetValue(initial);
                }

                access.SetValue(model, value);
            }
        }
        finally
        {
            model.Detached = wasDetached;
        }

        return dropped;
    }

    private static JObject? Parse(string text)
    {
        if (text.Length > MaxTextLength)
        {
            return null;
        }

        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            return reader.Read() ? null : token as JObject; // trailing content makes the whole text doubtful
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool TryConvert(JToken token, Type type, out object? value)
    {
        try
        {
            value = token.ToObject(type, Serializer);
            return value is not null || !type.IsValueType;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            value = null;
            return false;
        }
    }
}
