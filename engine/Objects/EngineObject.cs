namespace Engine;

/// <summary>
/// Base of everything the engine owns: scene objects and their components. A reference outlives the object:
/// after destruction <see cref="IsAlive"/> is false and the engine no longer calls it, so code holding a
/// reference checks it before use. Main thread only.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextInstanceId;
    private string _name = string.Empty;

    private protected EngineObject()
    {
        InstanceId = ++s_nextInstanceId;
    }

    /// <summary>The object's name; a component shares the name of its scene object.</summary>
    public virtual string Name
    {
        get => _name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _name = value;
        }
    }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; }

    /// <summary>False once the object has been destroyed (at the end of the frame of <see cref="Destroy(EngineObject?)"/>, or at once by <see cref="DestroyImmediate"/>).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    /// <summary>Set from the first callback of destruction; blocks re-enabling while OnDisable and OnDestroy run.</summary>
    internal bool IsBeingDestroyed { get; set; }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Destroys an object that is neither a scene object nor a component (meshes, materials, textures).</summary>
    internal virtual void DestroyAsset() => IsDestroyed = true;

    /// <summary>Whether <paramref name="obj"/> is not null and still alive.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>
    /// A deep copy of <paramref name="original"/>'s object tree (or of the tree of the component's scene object),
    /// placed at the scene root of the active scene. Serialised fields are copied; references into the copied tree
    /// point at the copies, references outside it are kept. Awake runs for every copied component before this returns.
    /// </summary>
    /// <returns>The copy of <paramref name="original"/>: the root object, or the matching component of the copy.</returns>
    public static T Instantiate<T>(T original) where T : EngineObject
        => ObjectCopier.Instantiate(original, null, worldPositionStays: false, active: null, position: null, rotation: null);

    /// <summary>As <see cref="Instantiate{T}(T)"/>, as a child of <paramref name="parent"/> with the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => ObjectCopier.Instantiate(original, parent, worldPositionStays: false, active: null, position: null, rotation: null);

    /// <summary>
    /// As <see cref="Instantiate{T}(T)"/>, as a child of <paramref name="parent"/>; with <paramref name="worldPositionStays"/>
    /// the copy keeps the original's world placement, otherwise its local one.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => ObjectCopier.Instantiate(original, parent, worldPositionStays, active: null, position: null, rotation: null);

    /// <summary>
    /// As <see cref="Instantiate{T}(T, Transform?, bool)"/>, with the copy's root set active or inactive before any
    /// callback runs: an inactive copy gets Awake but no OnEnable.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, bool active) where T : EngineObject
        => ObjectCopier.Instantiate(original, parent, worldPositionStays, active, position: null, rotation: null);

    /// <summary>As <see cref="Instantiate{T}(T)"/>, at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => ObjectCopier.Instantiate(original, parent, worldPositionStays: false, active: null, position, rotation);

    /// <summary>
    /// Destroys a scene object (with its children) or a component at the end of the current frame, after
    /// post-late update: OnDisable and OnDestroy run then, and <see cref="IsAlive"/> becomes false. Until then the
    /// object keeps working. Null and already destroyed objects are ignored.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is a transform; destroy its scene object instead.</exception>
    public static void Destroy(EngineObject? obj) => Lifecycle.RequestDestroy(obj, 0f);

    /// <summary>As <see cref="Destroy(EngineObject?)"/>, after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => Lifecycle.RequestDestroy(obj, delaySeconds);

    /// <summary>Destroys at once: OnDisable and OnDestroy run before this returns. Prefer <see cref="Destroy(EngineObject?)"/> in frame code.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Lifecycle.DestroyNow(obj);

    /// <summary>
    /// Keeps the scene object (or the component's scene object) across scene loads. It applies to the whole tree:
    /// for a child, its root object is moved.
    /// </summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        SceneObject sceneObject = obj switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"{obj.GetType().Name} is not a scene object or component.", nameof(obj)),
        };
        if (sceneObject.IsDestroyed)
            return;
        if (sceneObject.IsTemplate)
            throw new InvalidOperationException($"'{sceneObject.Name}' is a template; instantiate it first.");
        SceneManager.MoveToPersistentScene(sceneObject.Transform.Root.SceneObject);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
