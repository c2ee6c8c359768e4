using System.Globalization;
using System.Text.Json;
using Engine;

namespace Platform.Analytics;

/// <summary>
/// The remote configuration of a desktop, read from <see cref="FileName"/> in the data folder: one JSON object whose
/// members are the configured values (texts, numbers, booleans; an object or array is kept as its JSON text). A
/// missing file means nothing is configured, so the defaults stand; so does a folder in its place, with a warning. A malformed file fails the fetch with an error
/// that names the file, logged as well, and the values read before stay; the game goes on with them. Main thread only.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private static readonly JsonDocumentOptions s_documentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    private readonly Func<string> _dataFolder;
    private readonly Dictionary<string, RemoteConfigValue> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteConfigValue> _active = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteConfigValue>? _fetched;

    /// <param name="dataFolder">The folder of the configuration file, read at each fetch.</param>
    public LocalRemoteConfigService(Func<string> dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _dataFolder = dataFolder;
    }

    public RemoteConfigInfo Info { get; private set; } = new(LastFetchStatus.None, null);

    /// <summary>The configuration file.</summary>
    public string FilePath => Path.Combine(_dataFolder(), FileName);

    /// <summary>The configuration file.</summary>
    public string Origin => FilePath;

    public IReadOnlyDictionary<string, RemoteConfigValue> AllValues
    {
        get
        {
            var values = new Dictionary<string, RemoteConfigValue>(_defaults, StringComparer.Ordinal);
            foreach (var pair in _active)
                values[pair.Key] = pair.Value;
            return values;
        }
    }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var converted = new Dictionary<string, RemoteConfigValue>(defaults.Count, StringComparer.Ordinal);
        foreach (var pair in defaults)
            converted[pair.Key] = new RemoteConfigValue(DefaultText(pair.Key, pair.Value), RemoteConfigValueSource.Default);
        _defaults.Clear();
        foreach (var pair in converted)
            _defaults.Add(pair.Key, pair.Value);
        return Task.CompletedTask;
    }

    /// <summary>Reads the file; the cache expiration is not consulted, as reading a local file costs nothing.</summary>
    /// <exception cref="RemoteConfigException">The file cannot be read or is not a JSON object of plain values.</exception>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        string path = FilePath;
        if (Directory.Exists(path))
            EngineLog.LogWarning($"The remote configuration {path} is a folder, not a file; the default settings are used. Remove the folder or put a JSON file in its place.");
        try
        {
            _fetched = File.Exists(path) ? Parse(path, File.ReadAllBytes(path)) : new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(new RemoteConfigException($"The remote configuration {path} cannot be read: {e.Message}", e));
        }
        catch (RemoteConfigException e)
        {
            return Fail(e);
        }
        Info = new RemoteConfigInfo(LastFetchStatus.Success, null);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null)
            return Task.FromResult(false);
        _active.Clear();
        foreach (var pair in _fetched)
            _active.Add(pair.Key, pair.Value);
        _fetched = null;
        return Task.FromResult(true);
    }

    private Task Fail(RemoteConfigException error)
    {
        Info = new RemoteConfigInfo(LastFetchStatus.Failure, error.Message);
        EngineLog.LogError(error.Message + " The game goes on with the values it had.");
        return Task.FromException(error);
    }

    private static Dictionary<string, RemoteConfigValue> Parse(string path, byte[] json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_documentOptions);
        }
        catch (JsonException e)
        {
            throw new RemoteConfigException($"The remote configuration {path} is not valid JSON: {e.Message}", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigException($"The remote configuration {path} must be one JSON object of keys and values, not {Describe(root.ValueKind)}.");
            try
            {
                return ReadValues(path, root);
            }
            catch (InvalidOperationException e)
            {
                // Raised when a key or text is not valid Unicode: bytes in another encoding, or a lone surrogate escape.
                throw new RemoteConfigException($"The remote configuration {path} holds text that is not valid UTF-8 Unicode ({e.Message}); save it as UTF-8.", e);
            }
        }
    }

    private static Dictionary<string, RemoteConfigValue> ReadValues(string path, JsonElement root)
    {
        var values = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            string text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.Number or JsonValueKind.Object or JsonValueKind.Array => member.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw new RemoteConfigException($"The remote configuration {path} gives \"{member.Name}\" no value (null); give a text, number, boolean, object or array, or leave the key out."),
            };
            if (!values.TryAdd(member.Name, new RemoteConfigValue(text, RemoteConfigValueSource.Remote)))
                throw new RemoteConfigException($"The remote configuration {path} gives \"{member.Name}\" twice.");
        }
        return values;
    }

    private static string DefaultText(string key, object? value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal
            => ((IFormattable)value).ToString(null, CultureInfo.InvariantCulture),
        null => throw new ArgumentException($"The remote-config default \"{key}\" is null; give a text, number or boolean.", "defaults"),
        _ => throw new ArgumentException($"The remote-config default \"{key}\" is a {value.GetType().Name}; give a text, number or boolean.", "defaults"),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
