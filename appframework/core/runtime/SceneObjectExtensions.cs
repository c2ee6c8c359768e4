/*
 * Forwards child creation and copying from a scene object to its transform, where the parenting
 * and naming happen, so callers holding only the object need not reach for the transform.
 */
using Engine;

namespace Orvel;

/// <summary>The child helpers of <see cref="TransformExtensions"/>, through a scene object's transform, and get-or-add.</summary>
public static class SceneObjectExtensions
{
    public static SceneObject CreateChild(this SceneObject sceneObject, string name, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.Transform.CreateChild(name, worldPositionStays);
    }

    /// <summary>
    /// The child is named and parented before the component is added, and the component is
    /// returned, not its object.
    /// </summary>
    public static T CreateChild<T>(this SceneObject sceneObject, string name, bool worldPositionStays = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.Transform.CreateChild<T>(name, worldPositionStays);
    }

    /// <summary>
    /// A null name keeps the engine's name for the copy, while "" gives it the template's exact
    /// name.
    /// </summary>
    public static T InstantiateChild<T>(this SceneObject sceneObject, T template, string? name = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.Transform.InstantiateChild(template, name, worldPositionStays);
    }

    /// <summary>The object's <typeparamref name="T"/>, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        // The add runs only when the lookup yields null.
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }
}
