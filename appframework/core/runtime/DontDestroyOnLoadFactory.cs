using Engine;

namespace Orvel;

/// <summary>
/// Makes scene objects that survive scene loads. By default each one is a child of one shared root object, named
/// "Orvel.DontDestroyOnLoadFactory", which is made on first use (and again if it has been destroyed).
/// Main thread only.
/// </summary>
public static class DontDestroyOnLoadFactory
{
    private static Func<string, SceneObject> s_implementation = CreateUnderRoot;
    private static Transform? s_rootTransform;

    /// <summary>Replaces how objects are made.</summary>
    public static void SetImplementation(Func<string, SceneObject> implementation)
        => s_implementation = implementation ?? throw new ArgumentNullException(nameof(implementation));

    public static SceneObject Create(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_implementation(name);
    }

    /// <summary>A new object carrying a new <typeparamref name="T"/>, named <paramref name="name"/> or, when that is empty, after the type.</summary>
    public static T Create<T>(string? name = "")
        where T : Component
        => Create(string.IsNullOrEmpty(name) ? typeof(T).Name : name).AddComponent<T>();

    private static SceneObject CreateUnderRoot(string name)
    {
        if (!EngineObject.Exists(s_rootTransform))
        {
            var root = new SceneObject(typeof(DontDestroyOnLoadFactory).FullName!);
            EngineObject.DontDestroyOnLoad(root);
            s_rootTransform = root.Transform;
        }
        var child = new SceneObject(name);
        child.Transform.SetParent(s_rootTransform, worldPositionStays: false);
        return child;
    }
}
