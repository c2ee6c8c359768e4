namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree of UI: its alpha multiplies the alpha of every graphic below, and it can make the
/// subtree non-interactable (selectables below turn off) or let touches pass through it. Nested groups multiply
/// and combine unless a group ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour, ICanvasRaycastFilter
{
    [SerializeField]
    private float _alpha = 1f;

    [SerializeField]
    private bool _interactable = true;

    [SerializeField]
    private bool _blocksRaycasts = true;

    [SerializeField]
    private bool _ignoreParentGroups;

    /// <summary>0 (invisible) to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (_alpha == clamped)
                return;
            _alpha = clamped;
            Notify();
        }
    }

    /// <summary>Whether selectables below take input.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            Notify();
        }
    }

    /// <summary>Whether graphics below can be hit by UI ray casts.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value)
                return;
            _blocksRaycasts = value;
            Notify();
        }
    }

    /// <summary>Whether the groups above this one stop mattering for its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value)
                return;
            _ignoreParentGroups = value;
            Notify();
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => _blocksRaycasts;

    /// <summary>The product of the alphas of every enabled group at and above <paramref name="target"/>, up to a group that ignores its parents.</summary>
    internal static float InheritedAlpha(SceneObject target)
    {
        float alpha = 1f;
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    alpha *= group._alpha;
                    stop |= group._ignoreParentGroups;
                }
            }
            if (stop)
                break;
        }
        return alpha;
    }

    /// <summary>Whether every enabled group at and above <paramref name="target"/> (up to one that ignores its parents) is interactable.</summary>
    internal static bool AllowsInteraction(SceneObject target)
    {
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group._interactable)
                        return false;
                    stop |= group._ignoreParentGroups;
                }
            }
            if (stop)
                break;
        }
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Notify();
    }

    protected override void OnDisable()
    {
        Notify();
        base.OnDisable();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        Notify();
    }

    private void Notify()
    {
        if (!IsDestroyed)
            UIBehaviour.NotifyCanvasGroupChanged(SceneObject);
    }
}
