using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarnwick.Core.Models;

/// <summary>
/// Writes a model as Newtonsoft.Json's default serializer would, character for character, into a reused buffer:
/// the properties, names and order come from the serializer's own contract, and each value is read through a
/// typed getter, so a write boxes nothing and builds no string. A model with a property of any other type, or
/// with serializer features beyond plain properties, is written by the serializer itself. Each thread has its
/// own writers (tests run many games side by side).
/// </summary>
internal sealed class ModelJsonWriter
{
    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();

    [ThreadStatic]
    private static Dictionary<Type, ModelJsonWriter>? writers;

    private readonly Property[]? properties;
    private readonly CharBuffer buffer = new();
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
            p.Write(json, model);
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
                info.GetMethod is not { } getter || Property.Create(p.PropertyName!, info.PropertyType, getter) is not { } typed)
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

        public static Property? Create(string name, Type type, MethodInfo getter) =>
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

        public abstract void Write(JsonTextWriter json, ModelBase model);
    }

    private sealed class Int(string name, Func<ModelBase, int> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, ModelBase model) => json.WriteValue(get(model));
    }

    private sealed class Bool(string name, Func<ModelBase, bool> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, ModelBase model) => json.WriteValue(get(model));
    }

    private sealed class Single(string name, Func<ModelBase, float> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, ModelBase model) => json.WriteValue(get(model));
    }

    private sealed class Text(string name, Func<ModelBase, string?> get) : Property(name)
    {
        public override void Write(JsonTextWriter json, ModelBase model) => json.WriteValue(get(model));
    }

    /// <summary>A text writer into one growing character array that is reused from write to write.</summary>
    private sealed class CharBuffer() : TextWriter(CultureInfo.InvariantCulture)
    {
        private char[] chars = new char[1024];
        private int length;

        public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

        public override System.Text.Encoding Encoding => System.Text.Encoding.Unicode;

        public void Clear() => length = 0;

        public override void Write(char value)
        {
            Reserve(1);
            chars[length++] = value;
        }

        public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

        public override void Write(ReadOnlySpan<char> buffer)
        {
            Reserve(buffer.Length);
            buffer.CopyTo(chars.AsSpan(length));
            length += buffer.Length;
        }

        public override void Write(string? value) => Write(value.AsSpan());

        private void Reserve(int more)
        {
            if (length + more > chars.Length)
            {
                Array.Resize(ref chars, Math.Max(length + more, chars.Length * 2));
            }
        }
    }
}
