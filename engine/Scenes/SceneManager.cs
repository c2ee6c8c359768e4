namespace Engine;

/// <summary>
/// Scenes by name. A scene is built by code: <see cref="RegisterScene"/> maps a name to a builder that creates the
/// scene's objects; loading runs the builder into a fresh scene. Loads requested during a frame happen at the start
/// of the next frame (the initialization phase). Objects kept with DontDestroyOnLoad live in a scene of their own
/// that no load replaces. Main thread only.
/// </summary>
public static class SceneManager
{
    /// <summary>The name of the scene that holds the objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Entry> s_registry = new(StringComparer.Ordinal);
    private static readonly List<Entry> s_byIndex = new();
    private static readonly List<SceneData> s_loaded = new();
    private static readonly List<SceneLoadOperation> s_pending = new();
    private static SceneData? s_active;
    private static SceneData? s_persistent;
    private static SceneData? s_building;

    /// <summary>After a scene has loaded (its objects have had Awake and OnEnable).</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>After a scene's objects were destroyed by a load that replaced it.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>When the active scene changes: the previous one (maybe invalid) and the new one.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Scenes loaded now, the persistent one not counted.</summary>
    public static int SceneCount => s_loaded.Count;

    /// <summary>Registered scenes.</summary>
    public static int SceneCountInBuildSettings => s_byIndex.Count;

    /// <summary>
    /// Registers the scene <paramref name="name"/>, whose objects <paramref name="build"/> creates. Registering a
    /// name again replaces its builder and keeps its build index.
    /// </summary>
    /// <param name="name">The scene's name, used to load it.</param>
    /// <param name="build">Creates the scene's objects; every scene object made during the call belongs to the scene.</param>
    /// <param name="path">The scene's asset path; "Scenes/{name}" by default.</param>
    /// <returns>The scene's build index, its position in registration order.</returns>
    public static int RegisterScene(string name, Action<Scene> build, string? path = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (s_registry.TryGetValue(name, out Entry? existing))
        {
            existing.Build = build;
            existing.Path = path ?? existing.Path;
            return existing.BuildIndex;
        }
        var entry = new Entry(name, path ?? "Scenes/" + name, s_byIndex.Count, build);
        s_registry.Add(name, entry);
        s_byIndex.Add(entry);
        return entry.BuildIndex;
    }

    public static bool IsSceneRegistered(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_registry.ContainsKey(name);
    }

    /// <summary>The scene new objects go to and whose facts boot code reports.</summary>
    public static Scene GetActiveScene() => new(s_active);

    /// <summary>Makes a loaded scene the active one.</summary>
    /// <returns>False when the scene is not loaded.</returns>
    public static bool SetActiveScene(Scene scene)
    {
        if (scene.Data is not { IsLoaded: true } data || !s_loaded.Contains(data))
            return false;
        if (ReferenceEquals(data, s_active))
            return true;
        Scene previous = new(s_active);
        s_active = data;
        ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    public static Scene GetSceneAt(int index)
    {
        if ((uint)index >= (uint)s_loaded.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{s_loaded.Count} scenes are loaded.");
        return new Scene(s_loaded[index]);
    }

    /// <summary>The loaded scene called <paramref name="name"/>, or an invalid scene.</summary>
    public static Scene GetSceneByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < s_loaded.Count; i++)
        {
            if (s_loaded[i].Name == name)
                return new Scene(s_loaded[i]);
        }
        return default;
    }

    /// <summary>
    /// Starts loading a registered scene. It loads at the start of the next frame; in <see cref="LoadSceneMode.Single"/>
    /// (the default) it replaces every loaded scene: the new scene's objects are created, then the old scenes'
    /// objects are destroyed, then <see cref="SceneLoaded"/> and <see cref="ActiveSceneChanged"/> are raised.
    /// </summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public static SceneLoadOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (!s_registry.ContainsKey(sceneName))
            throw new ArgumentException($"Scene '{sceneName}' is not registered; register it with SceneManager.RegisterScene first.", nameof(sceneName));
        var operation = new SceneLoadOperation(sceneName, mode);
        s_pending.Add(operation);
        return operation;
    }

    public static SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if ((uint)buildIndex >= (uint)s_byIndex.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"{s_byIndex.Count} scenes are registered.");
        return LoadSceneAsync(s_byIndex[buildIndex].Name, mode);
    }

    internal static SceneData SceneForNewObjects => s_building ?? s_active ?? CreateEmptyScene();

    internal static void AddNewRoot(SceneObject sceneObject)
    {
        SceneData scene = SceneForNewObjects;
        sceneObject.SceneData = scene;
        scene.Roots.Add(sceneObject);
        sceneObject.ActiveInHierarchy = sceneObject.ActiveSelf;
    }

    internal static void MoveToPersistentScene(SceneObject root)
    {
        s_persistent ??= new SceneData(PersistentSceneName, string.Empty, -1) { IsLoaded = true };
        if (ReferenceEquals(root.SceneData, s_persistent))
            return;
        root.SceneData?.Roots.Remove(root);
        s_persistent.Roots.Add(root);
        Transform.SetSceneOfSubtree(root, s_persistent);
    }

    /// <summary>Runs the loads requested before this frame; loads requested meanwhile wait for the next one.</summary>
    internal static void ProcessPendingLoads()
    {
        int count = s_pending.Count;
        if (count == 0)
            return;
        SceneLoadOperation[] due = s_pending.GetRange(0, count).ToArray();
        s_pending.RemoveRange(0, count);
        foreach (SceneLoadOperation operation in due)
            Load(operation);
    }

    /// <summary>At host start-up: loads <paramref name="sceneName"/> at once, or makes an empty scene when none is given.</summary>
    internal static void LoadStartScene(string? sceneName)
    {
        if (sceneName is null)
        {
            if (s_active is null)
                CreateEmptyScene();
            return;
        }
        if (!s_registry.ContainsKey(sceneName))
            throw new InvalidOperationException($"The start scene '{sceneName}' is not registered; register it before the host starts (a start-up hook that runs before the first scene load is the place).");
        // Objects made before the first load (by start-up hooks) join the first scene instead of being destroyed with the placeholder.
        SceneData? placeholder = s_active;
        if (placeholder is not null)
            s_loaded.Remove(placeholder);
        Load(new SceneLoadOperation(sceneName, LoadSceneMode.Single));
        if (placeholder is null || s_active is null)
            return;
        foreach (SceneObject root in placeholder.Roots)
        {
            s_active.Roots.Add(root);
            Transform.SetSceneOfSubtree(root, s_active);
        }
        placeholder.Roots.Clear();
        placeholder.IsLoaded = false;
    }

    /// <summary>Destroys every object of every scene, the persistent one included (application quit).</summary>
    internal static void DestroyAll()
    {
        var scenes = new List<SceneData>(s_loaded);
        if (s_persistent is not null)
            scenes.Add(s_persistent);
        foreach (SceneData scene in scenes)
            DestroyRoots(scene);
    }

    internal static void Reset()
    {
        s_registry.Clear();
        s_byIndex.Clear();
        s_loaded.Clear();
        s_pending.Clear();
        s_active = null;
        s_persistent = null;
        s_building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }

    private static SceneData CreateEmptyScene()
    {
        var scene = new SceneData("Untitled", string.Empty, -1) { IsLoaded = true };
        s_loaded.Add(scene);
        s_active ??= scene;
        return scene;
    }

    private static void Load(SceneLoadOperation operation)
    {
        Entry entry = s_registry[operation.SceneName];
        var scene = new SceneData(entry.Name, entry.Path, entry.BuildIndex);
        s_loaded.Add(scene);
        s_building = scene;
        try
        {
            entry.Build(new Scene(scene));
        }
        catch (Exception e)
        {
            s_building = null;
            DestroyRoots(scene);
            s_loaded.Remove(scene);
            operation.Fail(e);
            throw;
        }
        s_building = null;

        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (SceneData old in s_loaded.ToArray())
            {
                if (ReferenceEquals(old, scene))
                    continue;
                DestroyRoots(old);
                old.IsLoaded = false;
                s_loaded.Remove(old);
                SceneUnloaded?.Invoke(new Scene(old));
            }
        }
        scene.IsLoaded = true;
        Time.LevelLoadTime = Time.ScaledTimeAsDouble;
        Scene previous = new(s_active);
        bool activeChanged = operation.Mode == LoadSceneMode.Single || s_active is null;
        if (activeChanged)
            s_active = scene;
        SceneLoaded?.Invoke(new Scene(scene), operation.Mode);
        if (activeChanged)
            ActiveSceneChanged?.Invoke(previous, new Scene(scene));
        operation.Complete(new Scene(scene));
    }

    private static void DestroyRoots(SceneData scene)
    {
        SceneObject[] roots = scene.Roots.ToArray();
        foreach (SceneObject root in roots)
            Lifecycle.DestroyNow(root);
        scene.Roots.Clear();
    }

    private sealed class Entry(string name, string path, int buildIndex, Action<Scene> build)
    {
        public string Name { get; } = name;

        public string Path { get; set; } = path;

        public int BuildIndex { get; } = buildIndex;

        public Action<Scene> Build { get; set; } = build;
    }
}
