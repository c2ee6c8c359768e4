using Engine;

namespace ZuUISystem;

/// <summary>Creates, copies and destroys scene objects for the UI system. Every copy made here starts inactive.</summary>
public static class ZuSceneObjectUtil
{
    /// <summary>A new empty object on layer <paramref name="layerIndex"/>, made a child of <paramref name="baseTransform"/> (keeping its world position) when given.</summary>
    public static SceneObject CreatePlainObject(string name, Transform? baseTransform, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(name);
        var sceneObject = new SceneObject(name) { Layer = layerIndex };
        if (baseTransform is not null)
            sceneObject.Transform.SetParent(baseTransform, worldPositionStays: true);
        return sceneObject;
    }

    /// <summary>
    /// An inactive copy of <paramref name="prefab"/>: at the scene's top level without a parent, otherwise a child of
    /// <paramref name="parent"/> with the template's local placement. The caller activates it when it is ready.
    /// </summary>
    public static SceneObject Instantiate(SceneObject prefab, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        // Copied inactive so that no enable callback runs before the caller has set the copy up.
        var copy = EngineObject.Instantiate(prefab, parent, worldPositionStays: false, active: false);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>As <see cref="Instantiate(SceneObject, Transform?)"/>, answering the copy's <typeparamref name="T"/> component.</summary>
    /// <exception cref="ZuUIException">The copy has no <typeparamref name="T"/>; the inactive copy stays in the scene.</exception>
    public static T Instantiate<T>(SceneObject prefab, Transform? parent)
        where T : class
    {
        var copy = Instantiate(prefab, parent);
        return copy.GetComponent<T>()
            ?? throw new ZuUIException(prefab.Name + ".prefab に " + typeof(T).Name + " がアタッチされていません");
    }

    /// <summary>Destroys the object at the end of the frame; nothing when it is missing or already destroyed.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        if (EngineObject.Exists(sceneObject))
            EngineObject.Destroy(sceneObject);
    }

    /// <summary>Destroys the component's scene object at the end of the frame; nothing when the component is gone.</summary>
    public static void Destroy(Component? component)
    {
        if (EngineObject.Exists(component))
            Destroy(component!.SceneObject);
    }
}
