namespace Engine;

/// <summary>
/// Something attached to a scene object. Components are made by <see cref="SceneObject.AddComponent{T}"/> or by
/// instantiate, never with <c>new</c>; each lives on exactly one scene object.
/// </summary>
public abstract class Component : EngineObject
{
    [ThreadStatic]
    private static SceneObject? t_pendingOwner;

    private readonly SceneObject _sceneObject;

    /// <exception cref="InvalidOperationException">The component was made with <c>new</c> instead of AddComponent.</exception>
    protected Component()
    {
        _sceneObject = t_pendingOwner
            ?? throw new InvalidOperationException($"{GetType().Name} must be created with SceneObject.AddComponent, not with new.");
        t_pendingOwner = null;
        Sequence = Lifecycle.NextSequence();
    }

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject;

    public Transform Transform => _sceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => _sceneObject.Name;
        set => _sceneObject.Name = value;
    }

    public string Tag
    {
        get => _sceneObject.Tag;
        set => _sceneObject.Tag = value;
    }

    /// <summary>Creation order; the update order among components of equal execution order.</summary>
    internal long Sequence { get; }

    public bool CompareTag(string tag) => _sceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => _sceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => _sceneObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => _sceneObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => _sceneObject.GetComponents(results);

    public T[] GetComponents<T>() where T : class => _sceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _sceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
        => _sceneObject.GetComponentsInChildren(includeInactive, results);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _sceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _sceneObject.GetComponentInParent<T>(includeInactive);

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
        => _sceneObject.GetComponentsInParent(includeInactive, results);

    internal static T Create<T>(SceneObject owner) where T : Component => (T)Create(owner, typeof(T));

    internal static Component Create(SceneObject owner, Type type)
    {
        t_pendingOwner = owner;
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
        finally
        {
            t_pendingOwner = null;
        }
    }
}
