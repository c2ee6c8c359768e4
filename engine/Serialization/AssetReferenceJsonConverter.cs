using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads a field whose type is an engine object (a template, a component on a template, a sprite, a texture...)
/// from a JSON string: the asset's resource path, resolved through the resources (registered templates first,
/// see <see cref="ResourceStore.Load(string, Type)"/>). JSON null leaves the field empty; a path that names no
/// asset of the field's type is an error naming the path. Written back as the object's name.
/// </summary>
internal sealed class AssetReferenceJsonConverter : JsonConverterFactory
{
    // The store whose settings file is being read; the static resources otherwise.
    [ThreadStatic] private static ResourceStore? t_loadingStore;

    public static bool Handles(Type type) => typeof(EngineObject).IsAssignableFrom(type);

    /// <summary>Resolves references against <paramref name="store"/> until the result is disposed.</summary>
    public static IDisposable UseStore(ResourceStore store)
    {
        var previous = t_loadingStore;
        t_loadingStore = store;
        return new Restore(previous);
    }

    public override bool CanConvert(Type typeToConvert) => Handles(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
        => (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T>
        where T : EngineObject
    {
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"a reference to a {typeToConvert.Name} is written as its resource path (a string), found {reader.TokenType}");
            string path = reader.GetString()!;
            var store = t_loadingStore ?? Resources.Store;
            object? asset;
            try
            {
                asset = store.Load(path, typeToConvert);
            }
            catch (ArgumentException e)
            {
                throw new JsonException($"the asset path '{path}' is not valid: {e.Message}", e);
            }
            return asset as T
                ?? throw new JsonException($"no {typeToConvert.Name} named '{path}' exists in the resources or the registered templates");
        }

        public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
        {
            if (value is null)
                writer.WriteNullValue();
            else
                writer.WriteStringValue(value.Name);
        }
    }

    private sealed class Restore(ResourceStore? previous) : IDisposable
    {
        public void Dispose() => t_loadingStore = previous;
    }
}
