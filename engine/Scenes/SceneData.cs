namespace Engine;

/// <summary>The state behind a <see cref="Scene"/> handle.</summary>
internal sealed class SceneData
{
    private static int s_nextHandle;

    public SceneData(string name, string path, int buildIndex)
    {
        Handle = ++s_nextHandle;
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    public int Handle { get; }

    public string Name { get; }

    public string Path { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; set; }

    /// <summary>Root objects in sibling order.</summary>
    public List<SceneObject> Roots { get; } = new();
}
