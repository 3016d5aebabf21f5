using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarnwick.Core.Models;

/// <summary>
/// Writes a model as Newtonsoft.Json's default serializer would, character for character, into a reused buffer:
/// the properties, names and order come from the serializer's own contract, and each value is read through a
/// typed getter, so a write boxes nothing and builds no string (floats are formatted into the buffer, and a text
/// kept as a <see cref="ModelText"/> is copied from its own buffer). A model with a property of any other type, or
/// with serializer features beyond plain properties, is written by the serializer itself. Each thread has its
/// own writers (tests run many games side by side).
/// </summary>
internal sealed class ModelJsonWriter
{
    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();

    [ThreadStatic]
    private static Dictionary<Type, ModelJsonWriter>? writers;

    private readonly Property[]? properties;
    private readonly JsonCharBuffer buffer = new();
    private readonly JsonTextWriter json;

    private ModelJsonWriter(Type type)
    {
        json = new JsonTextWriter(buffer) { Formatting = Formatting.None, CloseOutput = false, AutoCompleteOnClose = false };
        properties = Plan(type);
    }

    /// <summary>The writer of <paramref name="type"/>, made once.</summary>
    public static ModelJsonWriter For(Type type)
    {
        writers ??= [];
        if (!writers.TryGetValue(type, out var writer))
        {
            writer = new ModelJsonWriter(type);
            writers[type] = writer;
        }

        return writer;
    }

    /// <summary>The stored text of <paramref name="model"/>; valid until the next write of a model of this type.</summary>
    public ReadOnlySpan<char> Write(ModelBase model)
    {
        buffer.Clear();
        if (properties is null)
        {
            Serializer.Serialize(json, model);
            json.Flush();
            return buffer.Span;
        }

        json.WriteStartObject();
        foreach (var p in properties)
        {
            json.WritePropertyName(p.Name);
            p.Write(json, buffer, model);
        }

        json.WriteEndObject();
        json.Flush();
        return buffer.Span;
    }

    // Null when the serializer must do the work: only plain public properties of the four simple types qualify.
    private static Property[]? Plan(Type type)
    {
        if (Serializer.ContractResolver.ResolveContract(type) is not JsonObjectContract contract ||
            contract.Converter is not null || contract.ExtensionDataGetter is not null ||
            contract.OnSerializingCallbacks.Count > 0 || contract.OnSerializedCallbacks.Count > 0)
        {
            return null;
        }

        var plan = new List<Property>();
        foreach (var p in contract.Properties)
        {
            if (p.Ignored || !p.Readable)
            {
                continue;
            }

            if (p.Converter is not null || p.ShouldSerialize is not null || p.GetIsSpecified is not null ||
                p.NullValueHandling is not null || p.DefaultValueHandling is not null || p.TypeNameHandling is not null ||
                p.ReferenceLoopHandling is not null || p.IsReference is not null ||
                type.GetProperty(p.UnderlyingName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not { } info ||
                info.GetMethod is not { } getter || Property.Create(p.PropertyName!, info, getter) is not { } typed)
            {
                return null;
            }

            plan.Add(typed);
        }

        return [.. plan];
    }

    private abstract class Property(string name)
    {
        public string Name { get; } = name;

        public static Property? Create(string name, PropertyInfo info, MethodInfo getter)
        {
            var type = info.PropertyType;
            if (type == typeof(string) && info.GetCustomAttribute<ModelTextAttribute>() is { } slot)
            {
                return info.DeclaringType!.GetProperty(slot.TextProperty, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is
                { PropertyType: var t, GetMethod: { } textGetter } && t == typeof(ModelText)
                    ? new Slot(name, Getter<ModelText>(textGetter))
                    : null;
            }

            return Plain(name, type, getter);
        }

        private static Property? Plain(string name, Type type, MethodInfo getter) =>
            type == typeof(int) ? new Int(name, Getter<int>(getter)) :
            type == typeof(bool) ? new Bool(name, Getter<bool>(getter)) :
            type == typeof(float) ? new Single(name, Getter<float>(getter)) :
            type == typeof(string) ? new Text(name, Getter<string?>(getter)) :
            null;

        // An open delegate over the model's own getter, seen through the base type without boxing the value.
        private static Func<ModelBase, T> Getter<T>(MethodInfo getter) =>
            (Func<ModelBase, T>)typeof(Property).GetMethod(nameof(Typed), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(getter.DeclaringType!, typeof(T))
                .Invoke(null, [getter])!;

        private static Func<ModelBase, T> Typed<TModel, T>(MethodInfo getter)
            where TModel : ModelBase
        {
            var get = getter.CreateDelegate<Func<TModel, T>>();
            return model => get((TModel)model);
        }

        public abstract void Write(JsonTextWriter json, JsonCharBuffer buffer, ModelBase model);
    }

    private sealed class Int(string name, Func<ModelBase, int> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, JsonCharBuffer buffer, ModelBase model) => json.WriteValue(get(model));
    }

    private sealed class Bool(string name, Func<ModelBase, bool> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, JsonCharBuffer buffer, ModelBase model) => json.WriteValue(get(model));
    }

    // The value goes straight into the buffer; the writer is told that a value was written, with no text of its own.
    private sealed class Single(string name, Func<ModelBase, float> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, JsonCharBuffer buffer, ModelBase model)
        {
            json.WriteRawValue(null);
            buffer.WriteJsonFloat(get(model));
        }
    }

    private sealed class Slot(string name, Func<ModelBase, ModelText> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, JsonCharBuffer buffer, ModelBase model)
        {
            var text = get(model);
            json.WriteRawValue(null);
            if (text.IsNull)
            {
                buffer.Write("null");
            }
            else
            {
                buffer.WriteJsonString(text.Span);
            }
        }
    }

    private sealed class Text(string name, Func<ModelBase, string?> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, JsonCharBuffer buffer, ModelBase model) => json.WriteValue(get(model));
    }
}
