using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Maps objects to JSON objects field by field: the members of a JSON object are an object's serialised fields
/// (see <see cref="SerializedFields"/>) under their own names; properties are not mapped. Nested objects, arrays
/// and lists follow the same rule; types that implement <see cref="ISerializationCallbackReceiver"/> are told before
/// their fields are read and after they are written. A field that holds an engine object (a template, a component
/// on one, a sprite) is written as a resource path string and resolved through the resources when read. Numbers are written and read culture-independently; members the type lacks are
/// ignored, fields the text lacks keep the value the type's constructor gives them.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions s_compact = CreateOptions(writeIndented: false);
    private static readonly JsonSerializerOptions s_pretty = CreateOptions(writeIndented: true);

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The serialised fields of <paramref name="obj"/> as one JSON object; empty text for null.</summary>
    /// <exception cref="ArgumentException">The object is not a record (a number, text, array or collection), or a field cannot be written.</exception>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null)
            return string.Empty;
        var type = obj.GetType();
        RequireRecordType(type, nameof(obj));
        try
        {
            return JsonSerializer.Serialize(obj, type, prettyPrint ? s_pretty : s_compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"{type.FullName} cannot be written as JSON: {e.Message}", nameof(obj), e);
        }
    }

    /// <summary>
    /// Appends the UTF-8 text that <see cref="ToJson(object?, bool)"/> gives (compact) to <paramref name="destination"/>,
    /// without making the string: for callers that compare or keep the bytes. Nothing for null.
    /// </summary>
    /// <inheritdoc cref="ToJson(object?, bool)" path="/exception"/>
    public static void ToJson(object? obj, IBufferWriter<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (obj is null)
            return;
        var type = obj.GetType();
        RequireRecordType(type, nameof(obj));
        // One writer per thread, reset onto each destination: the text comes out as ToJson's, with its encoder.
        var writer = t_writer ??= new Utf8JsonWriter(destination, new JsonWriterOptions { Encoder = s_compact.Encoder });
        writer.Reset(destination);
        try
        {
            JsonSerializer.Serialize(writer, obj, type, s_compact);
            writer.Flush();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"{type.FullName} cannot be written as JSON: {e.Message}", nameof(obj), e);
        }
    }

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>; the default of T for empty text or a JSON null.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object of a shape that fits <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json)
    {
        var value = FromJson(json, typeof(T));
        return value is null ? default! : (T)value;
    }

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        RequireRecordType(type, nameof(type));
        if (string.IsNullOrWhiteSpace(json))
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
                return type.IsValueType ? Activator.CreateInstance(type) : null;
            RequireObject(root, type);
            return root.Deserialize(type, s_compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"JSON parse error for {type.FullName}: {e.Message}", nameof(json), e);
        }
    }

    /// <summary>
    /// Writes the members named in <paramref name="json"/> into the fields of <paramref name="objectToOverwrite"/>;
    /// fields the text does not name keep their values, also inside nested objects that are already there.
    /// </summary>
    /// <exception cref="ArgumentException">The text is not a JSON object of a fitting shape, or the target is a value type.</exception>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        var type = objectToOverwrite.GetType();
        if (type.IsValueType)
            throw new ArgumentException($"Cannot overwrite a value of the value type {type.FullName}; pass an object.", nameof(objectToOverwrite));
        RequireRecordType(type, nameof(objectToOverwrite));
        if (string.IsNullOrWhiteSpace(json))
            return;
        try
        {
            using var document = JsonDocument.Parse(json);
            RequireObject(document.RootElement, type);
            Populate(document.RootElement, objectToOverwrite);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"JSON parse error for {type.FullName}: {e.Message}", nameof(json), e);
        }
    }

    private static void Populate(JsonElement element, object target)
    {
        var fields = SerializedFields.Of(target.GetType());
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (!element.TryGetProperty(field.Name, out var value))
                continue;
            var current = field.GetValue(target);
            if (value.ValueKind == JsonValueKind.Object && current is not null && IsRecordType(current.GetType()))
            {
                // current is boxed for a struct field: fill the box, then store it back.
                Populate(value, current);
                field.SetValue(target, current);
            }
            else
            {
                field.SetValue(target, value.Deserialize(field.FieldType, s_compact));
            }
        }
        if (target is ISerializationCallbackReceiver receiver)
            receiver.OnAfterDeserialize();
    }

    private static bool IsRecordType(Type type)
        => type != typeof(string) && (SerializedFieldsJsonConverter.Handles(type) || AssetReferenceJsonConverter.Handles(type) || s_compact.GetTypeInfo(type).Kind == JsonTypeInfoKind.Object);

    private static void RequireRecordType(Type type, string paramName)
    {
        if (!IsRecordType(type))
            throw new ArgumentException($"JsonUtility maps the fields of objects; {type.FullName} is not an object type. Wrap the value in a class with a field.", paramName);
    }

    private static void RequireObject(JsonElement root, Type type)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object for {type.FullName}, found {root.ValueKind}");
    }

    private static JsonSerializerOptions CreateOptions(bool writeIndented)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(UseSerializedFields);
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            WriteIndented = writeIndented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Text stays readable (Japanese included); the output is data, never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new SerializedFieldsJsonConverter());
        options.Converters.Add(new AssetReferenceJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void UseSerializedFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var type = info.Type;
        info.Properties.Clear();
        var fields = SerializedFields.Of(type);
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = target => field.GetValue(target);
            property.Set = (target, value) => field.SetValue(target, value);
            info.Properties.Add(property);
        }
        if (!type.IsValueType && !type.IsAbstract && !type.IsInterface)
            info.CreateObject = () => SerializedFieldsJsonConverter.CreateInstance(type);
    }
}
