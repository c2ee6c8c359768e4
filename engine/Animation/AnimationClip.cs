namespace Engine;

/// <summary>
/// Curves on properties of an object subtree: each curve is bound by the relative path of the object under the
/// animated root ("" for the root itself, "Body/Arm" below it), the type of the component it animates (or
/// <see cref="SceneObject"/> for "active") and the property's float ("localPosition.x", "localScale.y",
/// "localEulerAngles.z", "color.a", "Alpha"). Played by <see cref="Animation"/> by name or by the clip playables of an <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<CurveBinding> _bindings = [];
    private float _length;
    private WrapMode _wrapMode = WrapMode.Default;

    public AnimationClip()
    {
        Name = "Clip";
    }

    /// <summary>Seconds: the time of the last key of all curves.</summary>
    public float Length => _length;

    public float FrameRate { get; set; } = 60f;

    /// <summary>What a play does at the end: <see cref="WrapMode.Default"/> and <see cref="WrapMode.Once"/> stop, <see cref="WrapMode.Loop"/> starts over.</summary>
    public WrapMode WrapMode
    {
        get => _wrapMode;
        set => _wrapMode = value;
    }

    public bool IsLooping => _wrapMode == WrapMode.Loop;

    /// <summary>Whether the clip is meant for the named-clip <see cref="Animation"/> component; kept, both players accept any clip.</summary>
    public bool Legacy { get; set; }

    public bool Empty => _bindings.Count == 0;

    /// <summary>Grows with every change of the curves, so players rebind.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<CurveBinding> Bindings => _bindings;

    /// <summary>Binds a curve to a property; a null curve removes the binding.</summary>
    /// <param name="relativePath">The object's path under the animated root; "" is the root.</param>
    /// <param name="type">The component type whose property is animated, or <see cref="SceneObject"/> for "active".</param>
    /// <param name="propertyName">The float animated, such as "localPosition.x".</param>
    /// <param name="curve">The values over time in seconds.</param>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        if (type != typeof(SceneObject) && !typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is neither a component type nor SceneObject.", nameof(type));
        if (!AnimationProperty.TryResolve(type, propertyName, out _, out _))
            throw new ArgumentException($"'{propertyName}' is not an animatable float of {type.Name}; name a float, int or bool property, or one component (x, y, z, w or r, g, b, a) of a vector or colour property.", nameof(propertyName));
        _bindings.RemoveAll(b => b.Path == relativePath && b.Type == type && b.Property == propertyName);
        if (curve is not null)
            _bindings.Add(new CurveBinding(relativePath, type, propertyName, curve));
        Recalculate();
    }

    public void ClearCurves()
    {
        _bindings.Clear();
        Recalculate();
    }

    /// <summary>Writes the clip's values at <paramref name="time"/> into the subtree of <paramref name="root"/>.</summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sampler = new AnimationSampler();
        sampler.Add(sampler.Bind(this, root.Transform), time, 1f);
        sampler.Apply();
    }

    private void Recalculate()
    {
        float length = 0f;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var keys = _bindings[i].Curve.KeySpan;
            if (keys.Length > 0)
                length = MathF.Max(length, keys[^1].time);
        }
        _length = length;
        Version++;
    }

    internal readonly record struct CurveBinding(string Path, Type Type, string Property, AnimationCurve Curve);
}
