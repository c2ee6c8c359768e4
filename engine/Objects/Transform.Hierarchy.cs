namespace Engine;

public partial class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    /// <summary>The parent, or null for a root. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The topmost transform above this one (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_children.Count} children.");
        return _children[index];
    }

    /// <summary>Enumerates the direct children without allocating.</summary>
    public ChildEnumerator GetEnumerator() => new(this);

    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene) as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept, otherwise the local
    /// ones. Then active-in-hierarchy is updated (OnEnable / OnDisable) and the moved tree gets OnTransformParentChanged.
    /// </summary>
    /// <exception cref="InvalidOperationException">The parent is this transform or below it, destroyed, or on the other side of the template boundary.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (ReferenceEquals(parent, _parent))
            return;
        if (parent is not null)
        {
            if (parent.IsDestroyed)
                throw new InvalidOperationException($"Cannot parent '{Name}' to the destroyed '{parent.Name}'.");
            if (parent.IsChildOf(this))
                throw new InvalidOperationException($"Cannot parent '{Name}' to '{parent.Name}', which is itself or below it.");
            if (parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
                throw new InvalidOperationException($"Cannot parent '{Name}' to '{parent.Name}': templates and scene objects do not mix; instantiate the template instead.");
        }

        Vector3 worldPosition = default, worldScale = default;
        Quaternion worldRotation = default;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }

        SceneData? scene = SceneObject.SceneData;
        DetachFromParent();
        _parent = parent;
        PlacementChanged();
        if (parent is not null)
        {
            parent._children.Add(this);
            scene = parent.SceneObject.SceneData;
        }
        else if (scene is not null)
            scene.Roots.Add(SceneObject);
        if (!ReferenceEquals(scene, SceneObject.SceneData))
            SetSceneOfSubtree(SceneObject, scene);

        if (worldPositionStays)
        {
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
            Position = worldPosition;
        }

        OnParentChanged();
        if (!SceneObject.IsTemplate)
        {
            Lifecycle.RefreshHierarchy(SceneObject);
            Lifecycle.NotifyParentChanged(SceneObject);
        }
    }

    /// <summary>Index among the parent's children, or among the scene's root objects.</summary>
    public int GetSiblingIndex()
    {
        if (_parent is not null)
            return _parent._children.IndexOf(this);
        return SceneObject.SceneData?.Roots.IndexOf(SceneObject) ?? 0;
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
            Move(_parent._children, this, index);
        else if (SceneObject.SceneData is { } scene)
            Move(scene.Roots, SceneObject, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Whether this is <paramref name="parent"/> or below it.</summary>
    public bool IsChildOf(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, parent))
                return true;
        }
        return false;
    }

    /// <summary>The descendant at a '/'-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        foreach (Range part in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> name = path.AsSpan()[part];
            if (name.IsEmpty)
                continue;
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (name.SequenceEqual(current._children[i].Name))
                {
                    next = current._children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Makes every child a root, keeping its world placement.</summary>
    public void DetachChildren()
    {
        while (_children.Count > 0)
            _children[^1].SetParent(null, worldPositionStays: true);
    }

    /// <summary>Called on the moved transform after its parent changed and before any callback.</summary>
    internal virtual void OnParentChanged()
    {
    }

    internal void DetachForDestroy()
    {
        DetachFromParent();
        _parent = null;
        PlacementChanged();
    }

    /// <summary>Links a fresh copy under a parent or as a scene root without any callback (instantiate).</summary>
    internal void AttachFresh(Transform? parent, SceneData? scene)
    {
        _parent = parent;
        PlacementChanged();
        if (parent is not null)
            parent._children.Add(this);
        else
            scene?.Roots.Add(SceneObject);
    }

    /// <summary>Builds the child link of a copy inside a tree being copied (no scene yet).</summary>
    internal void AddCopiedChild(Transform child)
    {
        child._parent = this;
        PlacementChanged();
        _children.Add(child);
    }

    /// <summary>The rect transform that replaces this plain transform takes over its links and placement.</summary>
    internal void TakePlaceOf(Transform old)
    {
        _parent = old._parent;
        if (_parent is not null)
            _parent._children[_parent._children.IndexOf(old)] = this;
        for (int i = 0; i < old._children.Count; i++)
        {
            old._children[i]._parent = this;
            _children.Add(old._children[i]);
        }
        old._children.Clear();
        old._parent = null;
        PlacementChanged();
        CopyPlacementFrom(old);
    }

    internal static void SetSceneOfSubtree(SceneObject root, SceneData? scene)
    {
        root.SceneData = scene;
        Transform t = root.Transform;
        for (int i = 0; i < t._children.Count; i++)
            SetSceneOfSubtree(t._children[i].SceneObject, scene);
    }

    private void DetachFromParent()
    {
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            SceneObject.SceneData?.Roots.Remove(SceneObject);
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    private static void Move<T>(List<T> list, T item, int index) where T : class
    {
        int from = list.IndexOf(item);
        if (from < 0)
            return;
        list.RemoveAt(from);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>Walks the direct children of a transform.</summary>
    public struct ChildEnumerator
    {
        private readonly Transform _owner;
        private int _index;

        internal ChildEnumerator(Transform owner)
        {
            _owner = owner;
            _index = -1;
        }

        public readonly Transform Current => _owner._children[_index];

        public bool MoveNext() => ++_index < _owner._children.Count;
    }
}
