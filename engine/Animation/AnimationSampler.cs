namespace Engine;

/// <summary>
/// Samples clips onto an object subtree: clips are bound once per root (the bindings are kept until the clip
/// changes or <see cref="Rebind"/>), each frame's samples are added with weights, and <see cref="Apply"/> writes
/// every touched property once, as the weighted average of its samples, then tells the touched objects' behaviours
/// that animation wrote them. In steady state sampling allocates nothing.
/// </summary>
internal sealed class AnimationSampler
{
    private readonly Dictionary<AnimationClip, Bound> _bound = [];
    private readonly Dictionary<(object Target, AnimationProperty Property), int> _slotOf = [];
    private readonly List<Slot> _slots = [];
    private readonly List<SceneObject> _touched = [];
    private Transform? _root;

    /// <summary>The clip's curves resolved against the subtree of <paramref name="root"/>; targets that are missing are skipped.</summary>
    public Bound Bind(AnimationClip clip, Transform root)
    {
        if (!ReferenceEquals(root, _root))
        {
            _bound.Clear();
            _root = root;
        }
        if (_bound.TryGetValue(clip, out var bound) && bound.Version == clip.Version)
            return bound;
        var curves = new List<BoundCurve>();
        var bindings = clip.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            Transform? node = b.Path.Length == 0 ? root : root.Find(b.Path);
            if (node is null)
                continue;
            object? target = b.Type == typeof(SceneObject) ? node.SceneObject : node.GetComponent(b.Type);
            if (target is null || !AnimationProperty.TryResolve(b.Type, b.Property, out var property, out int component))
                continue;
            curves.Add(new BoundCurve(target, node.SceneObject, property, component, b.Curve));
        }
        bound = new Bound(clip, clip.Version, [.. curves]);
        _bound[clip] = bound;
        return bound;
    }

    /// <summary>Forgets every binding: the next bind resolves targets anew.</summary>
    public void Rebind()
    {
        _bound.Clear();
        _root = null;
    }

    /// <summary>Adds the clip's values at <paramref name="time"/> (seconds, already wrapped) with <paramref name="weight"/>.</summary>
    public void Add(Bound bound, float time, float weight)
    {
        if (weight <= 0f)
            return;
        var curves = bound.Curves;
        for (int i = 0; i < curves.Length; i++)
        {
            ref readonly var c = ref curves[i];
            if (c.Target is EngineObject o && !o.IsAlive)
                continue;
            var key = (c.Target, c.Property);
            if (!_slotOf.TryGetValue(key, out int slot))
            {
                slot = _slots.Count;
                _slotOf[key] = slot;
                _slots.Add(new Slot(c.Target, c.Owner, c.Property));
            }
            var s = _slots[slot];
            s.Sum[c.Component] += c.Curve.Evaluate(time) * weight;
            s.Weight[c.Component] += weight;
            _slots[slot] = s;
        }
    }

    /// <summary>Writes what was added and empties the accumulators.</summary>
    public void Apply()
    {
        _touched.Clear();
        for (int i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (s.Target is EngineObject o && !o.IsAlive)
                continue;
            Vector4 value = s.Property.Read(s.Target);
            for (int c = 0; c < s.Property.Arity; c++)
            {
                if (s.Weight[c] > 0f)
                    value[c] = s.Sum[c] / s.Weight[c];
            }
            s.Property.Write(s.Target, value);
            if (!_touched.Contains(s.Owner))
                _touched.Add(s.Owner);
        }
        _slots.Clear();
        _slotOf.Clear();
        for (int i = 0; i < _touched.Count; i++)
            Lifecycle.NotifyAnimationApplied(_touched[i]);
        _touched.Clear();
    }

    internal sealed record Bound(AnimationClip Clip, int Version, BoundCurve[] Curves);

    internal readonly record struct BoundCurve(object Target, SceneObject Owner, AnimationProperty Property, int Component, AnimationCurve Curve);

    private struct Slot(object target, SceneObject owner, AnimationProperty property)
    {
        public object Target = target;
        public SceneObject Owner = owner;
        public AnimationProperty Property = property;
        public Vector4 Sum = Vector4.Zero;
        public Vector4 Weight = Vector4.Zero;
    }
}
