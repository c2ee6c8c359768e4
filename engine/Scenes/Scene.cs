namespace Engine;

/// <summary>A handle to a loaded (or formerly loaded) scene. The default value is invalid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? _data;

    internal Scene(SceneData? data)
    {
        _data = data;
    }

    /// <summary>True for a scene that exists (loaded now or loading).</summary>
    public bool IsValid => _data is not null;

    public bool IsLoaded => _data?.IsLoaded ?? false;

    /// <summary>The registered name; empty for an invalid scene.</summary>
    public string Name => _data?.Name ?? string.Empty;

    /// <summary>The scene's asset path, "Scenes/{name}" unless registered with another.</summary>
    public string Path => _data?.Path ?? string.Empty;

    /// <summary>The scene's position in the registry (registration order), or -1 for scenes outside it.</summary>
    public int BuildIndex => _data?.BuildIndex ?? -1;

    public int Handle => _data?.Handle ?? 0;

    public int RootCount => _data?.Roots.Count ?? 0;

    internal SceneData? Data => _data;

    /// <summary>Fills <paramref name="results"/> (cleared first) with the root objects in sibling order.</summary>
    public void GetRootSceneObjects(List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_data is not null)
            results.AddRange(_data.Roots);
    }

    public SceneObject[] GetRootSceneObjects() => _data?.Roots.ToArray() ?? [];

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);

    public bool Equals(Scene other) => ReferenceEquals(_data, other._data);

    public override bool Equals(object? obj) => obj is Scene other && Equals(other);

    public override int GetHashCode() => _data?.Handle ?? 0;

    public override string ToString() => IsValid ? $"{Name} ({BuildIndex})" : "(no scene)";
}
