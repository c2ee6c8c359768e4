namespace Engine;

/// <summary>
/// An object in a scene: a name, tag, layer and active flag, a <see cref="Transform"/> that places it in the
/// hierarchy, and the components that give it behaviour. A new object is a root of the active scene; one made while
/// a template is being built is part of the template (no scene, no callbacks). Main thread only.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _tag = DefaultTag;
    private int _layer;
    private bool _activeSelf = true;
    private Transform _transform;

    /// <summary>A new empty object named "SceneObject" at the root of the active scene.</summary>
    public SceneObject()
        : this("SceneObject")
    {
    }

    /// <summary>A new empty object at the root of the active scene (or of nothing, while a template is being built).</summary>
    public SceneObject(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        IsTemplate = Templates.IsBuilding;
        _transform = Component.Create<Transform>(this);
        _components.Add(_transform);
        if (!IsTemplate)
            SceneManager.AddNewRoot(this);
    }

    /// <summary>For instantiate: no transform yet, not placed anywhere.</summary>
    internal SceneObject(string name, bool isTemplate, bool rectTransform)
    {
        Name = name;
        IsTemplate = isTemplate;
        _transform = rectTransform ? Component.Create<RectTransform>(this) : Component.Create<Transform>(this);
        _components.Add(_transform);
    }

    public Transform Transform => _transform;

    /// <summary>"Untagged" unless set.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _tag = value;
        }
    }

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents, alive, and in a scene (templates are never active in the hierarchy).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene the object belongs to; invalid for templates and destroyed objects.</summary>
    public Scene Scene => new(SceneData);

    /// <summary>True for the objects of a template: kept outside every scene and never called.</summary>
    public bool IsTemplate { get; }

    internal SceneData? SceneData { get; set; }

    internal List<Component> ComponentList => _components;

    /// <summary>Active in the hierarchy; inside a template, active within the template's own tree.</summary>
    private bool IsActiveForQueries
    {
        get
        {
            if (!IsTemplate)
                return ActiveInHierarchy;
            for (Transform? t = _transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Sets the flag without callbacks, for a copy that is not live yet.</summary>
    internal void SetActiveFlag(bool value) => _activeSelf = value;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Sets the object's own active flag. Components of objects that become active in the hierarchy get OnEnable,
    /// those that become inactive get OnDisable, parents before children.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        if (!IsDestroyed)
            Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>Adds a new component; Awake (and OnEnable when active) run before this returns.</summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <inheritdoc cref="AddComponent{T}"/>
    /// <exception cref="ArgumentException">The type is not a concrete component type with a parameterless constructor.</exception>
    public Component AddComponent(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract)
            throw new ArgumentException($"{componentType.FullName} is not a concrete component type.", nameof(componentType));
        if (componentType == typeof(Transform))
            throw new ArgumentException("Every scene object already has a transform.", nameof(componentType));
        if (componentType == typeof(RectTransform))
            return ReplaceWithRectTransform();
        if (componentType.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{componentType.FullName} needs a public parameterless constructor to be added.", nameof(componentType));

        Component component = Component.Create(this, componentType);
        _components.Add(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
                return _components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AppendComponents(results);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AppendComponents(list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForQueries)
            return null;
        T? own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < _transform.ChildCount; i++)
        {
            T? found = _transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the T of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its parents, nearest first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = _transform; t is not null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            if (!includeInactive && !o.IsActiveForQueries)
                continue;
            T? found = o.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (Transform? t = _transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.SceneObject.IsActiveForQueries)
                t.SceneObject.AppendComponents(results);
        }
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                results.Add(match);
        }
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !IsActiveForQueries)
            return;
        AppendComponents(results);
        for (int i = 0; i < _transform.ChildCount; i++)
            _transform.GetChild(i).SceneObject.CollectInChildren(includeInactive, results);
    }

    private RectTransform ReplaceWithRectTransform()
    {
        if (_transform is RectTransform existing)
            return existing;
        var rect = Component.Create<RectTransform>(this);
        rect.TakePlaceOf(_transform);
        _transform.IsDestroyed = true;
        _components[0] = rect;
        _transform = rect;
        Lifecycle.OnComponentAdded(rect);
        return rect;
    }
}
