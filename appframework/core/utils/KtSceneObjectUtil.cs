using Engine;

namespace Brask.Core;

/// <summary>
/// Safe operations on scene objects and components. "Exists" means not null and not destroyed; every operation
/// skips objects that do not exist. Destroying is the engine's deferred destruction, at the end of the frame.
/// Main thread only.
/// </summary>
public static class KtSceneObjectUtil
{
    /// <summary>A new empty object with that name and layer, under <paramref name="baseTransform"/> (world position kept) when it exists.</summary>
    public static SceneObject CreatePlainObject(string name, Transform? baseTransform = null, int layerIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        var created = new SceneObject(name) { Layer = layerIndex };
        if (EngineObject.Exists(baseTransform))
            created.Transform.SetParent(baseTransform, worldPositionStays: true);
        return created;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/> when it exists (local placement from the
    /// template), else at the scene root; active or inactive as <paramref name="active"/> says, set before any callback.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool active = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        return EngineObject.Instantiate(template, EngineObject.Exists(parent) ? parent : null, worldPositionStays: false, active);
    }

    /// <summary>As <see cref="Instantiate(SceneObject, Transform?, bool)"/>, then the copy's first <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The copy has no <typeparamref name="T"/>; the copy stays in the scene.</exception>
    public static T Instantiate<T>(SceneObject template, Transform? parent = null, bool active = false)
        where T : class
    {
        var copy = Instantiate(template, parent, active);
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException(template.Name + ".template に " + typeof(T).Name + " がアタッチされていません");
    }

    /// <inheritdoc cref="Instantiate{T}(SceneObject, Transform?, bool)"/>
    public static T Instantiate<T>(T template, Transform? parent = null, bool active = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        return Instantiate<T>(template.SceneObject, parent, active);
    }

    public static void DestroySceneObject(SceneObject? sceneObject)
    {
        if (EngineObject.Exists(sceneObject))
            EngineObject.Destroy(sceneObject);
    }

    public static void DestroySceneObject(Component? component)
    {
        if (EngineObject.Exists(component))
            DestroySceneObject(component!.SceneObject);
    }

    public static void DestroyChildren(SceneObject? sceneObject)
    {
        if (EngineObject.Exists(sceneObject))
            DestroyChildren(sceneObject!.Transform);
    }

    public static void DestroyChildren(Component? component)
    {
        if (EngineObject.Exists(component))
            DestroyChildren(component!.Transform);
    }

    /// <summary>Destroys the object of every direct child; the children are collected first, so the walk is undisturbed.</summary>
    public static void DestroyChildren(Transform? transform)
    {
        if (!EngineObject.Exists(transform))
            return;
        using var handle = KtCollectionPool<List<SceneObject>, SceneObject>.Get(out var children);
        children.Clear();
        for (int i = 0; i < transform!.ChildCount; i++)
            children.Add(transform.GetChild(i).SceneObject);
        for (int i = 0; i < children.Count; i++)
            DestroySceneObject(children[i]);
        children.Clear();
    }

    /// <summary>Destroys the first <typeparamref name="T"/> of the object, or with <paramref name="all"/> every one.</summary>
    public static void DestroyComponent<T>(SceneObject? sceneObject, bool all = false)
        where T : Component
    {
        if (!EngineObject.Exists(sceneObject))
            return;
        if (!all)
        {
            DestroyComponent(sceneObject!.GetComponent<T>());
            return;
        }
        using var handle = KtCollectionPool<List<T>, T>.Get(out var components);
        components.Clear();
        sceneObject!.GetComponents(components);
        for (int i = 0; i < components.Count; i++)
            DestroyComponent(components[i]);
        components.Clear();
    }

    public static void DestroyComponent(Component? component)
    {
        if (EngineObject.Exists(component))
            EngineObject.Destroy(component);
    }

    /// <summary>Destroys each existing element; nothing for a missing or empty list.</summary>
    public static void DestroyComponents<T>(IReadOnlyList<T?>? components)
        where T : Component
    {
        if (components is null)
            return;
        for (int i = 0; i < components.Count; i++)
            DestroyComponent(components[i]);
    }

    public static void DestroyEngineObject(EngineObject? engineObject)
    {
        if (EngineObject.Exists(engineObject))
            EngineObject.Destroy(engineObject);
    }

    /// <summary>Marks the object to survive scene changes and returns it.</summary>
    public static SceneObject DontDestroyOnLoad(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        EngineObject.DontDestroyOnLoad(sceneObject);
        return sceneObject;
    }

    public static void DontDestroyOnLoad(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        EngineObject.DontDestroyOnLoad(component.SceneObject);
    }

    public static T GetOrAddComponent<T>(SceneObject sceneObject)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }

    public static T GetOrAddComponent<T>(Component component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        return GetOrAddComponent<T>(component.SceneObject);
    }

    /// <summary>
    /// The component in <paramref name="slot"/> while it exists; otherwise the slot is filled with the owner's first
    /// <typeparamref name="T"/> (none when the owner does not exist) and that is returned.
    /// </summary>
    public static T? GetComponentProperty<T>(SceneObject? owner, ref T? slot)
        where T : class
    {
        if (IsAliveEngineObject(slot))
            return slot;
        slot = EngineObject.Exists(owner) ? owner!.GetComponent<T>() : null;
        return slot;
    }

    /// <summary>As the scene-object form, with the component's scene object as the owner.</summary>
    public static T? GetComponentProperty<T>(Component? owner, ref T? slot)
        where T : class
        => GetComponentProperty(EngineObject.Exists(owner) ? owner!.SceneObject : null, ref slot);

    /// <summary>Whether the reference is null; a destroyed object is not null here.</summary>
    public static bool IsNull(EngineObject? engineObject) => engineObject is null;

    public static bool IsNullOrDestroy(EngineObject? engineObject) => !EngineObject.Exists(engineObject);

    /// <summary>Whether <paramref name="obj"/> is an engine object that exists.</summary>
    public static bool IsAliveEngineObject(object? obj) => obj is EngineObject engineObject && engineObject.IsAlive;

    public static void ChangeLayerRecursive(SceneObject? sceneObject, int layer)
    {
        if (EngineObject.Exists(sceneObject))
            ChangeLayerRecursive(sceneObject!.Transform, layer);
    }

    /// <summary>Sets the layer of the object and of all its descendants, parents before children.</summary>
    public static void ChangeLayerRecursive(Transform? transform, int layer)
    {
        if (!EngineObject.Exists(transform))
            return;
        transform!.SceneObject.Layer = layer;
        for (int i = 0; i < transform.ChildCount; i++)
            ChangeLayerRecursive(transform.GetChild(i), layer);
    }

    /// <summary>The names from the root down to the object, joined by "/"; empty for a missing argument.</summary>
    public static string GetHierarchyPath(Transform? transform)
    {
        if (!EngineObject.Exists(transform))
            return string.Empty;
        using var names = KtCollectionPool<List<string>, string>.Get(out var path);
        path.Clear();
        for (var current = transform; current is not null; current = current.Parent)
            path.Add(current.Name);
        using var text = KtStringBuilderPool.Get(out var builder);
        for (int i = path.Count - 1; i >= 0; i--)
        {
            builder.Append(path[i]);
            if (i > 0)
                builder.Append('/');
        }
        path.Clear();
        return builder.ToString();
    }

    public static string GetHierarchyPath(SceneObject? sceneObject)
        => EngineObject.Exists(sceneObject) ? GetHierarchyPath(sceneObject!.Transform) : string.Empty;

    /// <summary>The path of the component's transform (the component itself when it is one).</summary>
    public static string GetHierarchyPath(Component? component)
        => component switch
        {
            Transform transform => GetHierarchyPath(transform),
            not null when component.IsAlive => GetHierarchyPath(component.Transform),
            _ => string.Empty,
        };

    /// <summary>Marks an object changed for the engine's editor; does nothing in the running app.</summary>
    public static void SetEditorDirty(EngineObject? engineObject)
    {
    }
}
