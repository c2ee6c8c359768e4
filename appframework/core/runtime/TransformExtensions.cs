using Engine;

namespace Orvel;

/// <summary>Child creation and placement resets on transforms.</summary>
public static class TransformExtensions
{
    private static readonly Vector3 s_oneVector3 = Vector3.One;
    private static readonly Vector3 s_zeroVector3 = Vector3.Zero;
    private static readonly Quaternion s_identityQuaternion = Quaternion.Identity;

    /// <summary>A new scene object named <paramref name="name"/>, parented to <paramref name="transform"/>.</summary>
    public static SceneObject CreateChild(this Transform transform, string name, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(name);
        var child = new SceneObject(name);
        child.Transform.SetParent(transform, worldPositionStays);
        return child;
    }

    public static T CreateChild<T>(this Transform transform, string name, bool worldPositionStays = false)
        where T : Component
        => transform.CreateChild(name, worldPositionStays).AddComponent<T>();

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="transform"/>. An empty <paramref name="name"/> gives
    /// the copy the template's exact name, another text that name; null keeps the engine's name for a copy.
    /// </summary>
    public static T InstantiateChild<T>(this Transform transform, T template, string? name = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(template);
        var copy = EngineObject.Instantiate(template, transform, worldPositionStays);
        if (name is not null)
            copy.Name = name.Length == 0 ? template.Name : name;
        return copy;
    }

    public static void ResetLocalPositionAndRotation(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.SetLocalPositionAndRotation(s_zeroVector3, s_identityQuaternion);
    }

    public static void ResetLocalPositionAndRotationAndScale(this Transform transform)
    {
        transform.ResetLocalPositionAndRotation();
        transform.LocalScale = s_oneVector3;
    }
}
