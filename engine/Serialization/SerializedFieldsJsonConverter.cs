using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Writes and reads the types that take serialisation callbacks as JSON objects of their serialised fields. A
/// converter, not a resolver modifier, because such a type may also be a collection, which the serialiser would
/// otherwise write as a JSON array or map.
/// </summary>
internal sealed class SerializedFieldsJsonConverter : JsonConverterFactory
{
    public static bool Handles(Type type)
        => !type.IsAbstract && !type.IsInterface && typeof(ISerializationCallbackReceiver).IsAssignableFrom(type);

    public override bool CanConvert(Type typeToConvert) => Handles(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
        => (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    /// <summary>A new instance through its parameterless constructor, so absent members keep its defaults; zeroed without one.</summary>
    public static object CreateInstance(Type type)
        => type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);

    private sealed class Converter<T> : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"expected a JSON object for {typeToConvert.FullName}, found {reader.TokenType}");
            // Boxed once, so the fields of a struct are written into the value that is returned.
            object target = CreateInstance(typeToConvert);
            var fields = SerializedFields.Of(typeToConvert);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                reader.Read();
                var field = Find(fields, name);
                if (field is null)
                {
                    reader.Skip();
                    continue;
                }
                field.SetValue(target, JsonSerializer.Deserialize(ref reader, field.FieldType, options));
            }
            ((ISerializationCallbackReceiver)target).OnAfterDeserialize();
            return (T)target;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            object source = value!;
            ((ISerializationCallbackReceiver)source).OnBeforeSerialize();
            var fields = SerializedFields.Of(typeof(T));
            writer.WriteStartObject();
            for (int i = 0; i < fields.Count; i++)
            {
                writer.WritePropertyName(fields[i].Name);
                JsonSerializer.Serialize(writer, fields[i].GetValue(source), fields[i].FieldType, options);
            }
            writer.WriteEndObject();
        }

        private static FieldInfo? Find(IReadOnlyList<FieldInfo> fields, string name)
        {
            for (int i = 0; i < fields.Count; i++)
            {
                if (string.Equals(fields[i].Name, name, StringComparison.Ordinal))
                    return fields[i];
            }
            return null;
        }
    }
}
