namespace Engine.EventSystems;

/// <summary>
/// Finds what lies under a pointer for the event system. Enabled ray casters register themselves; the event
/// system asks each one and sorts all hits together (see <see cref="EventSystem.RaycastAll"/>).
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    private static readonly List<BaseRaycaster> s_raycasters = new();

    /// <summary>Every enabled ray caster, in the order they were enabled.</summary>
    internal static List<BaseRaycaster> All => s_raycasters;

    /// <summary>Ranks ray casters before their hits are compared: higher comes first. Camera ray casters use the camera's depth.</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Ranks ray casters by draw order: higher (drawn later) comes first.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Hits of ray casters with the same depth root compare by draw depth (canvases nested in one root canvas share it).</summary>
    public virtual object DepthRoot => this;

    /// <summary>Appends the hits under <paramref name="eventData"/>'s position.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!s_raycasters.Contains(this))
            s_raycasters.Add(this);
    }

    protected override void OnDisable()
    {
        s_raycasters.Remove(this);
        base.OnDisable();
    }

    internal static void Reset() => s_raycasters.Clear();
}
