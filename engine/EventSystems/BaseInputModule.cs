namespace Engine.EventSystems;

/// <summary>
/// Reads input for the event system on the same object and sends the events. The event system calls
/// <see cref="UpdateModule"/> on every module each frame, activates the first that <see cref="ShouldActivateModule"/>,
/// and calls <see cref="Process"/> on it.
/// </summary>
public abstract class BaseInputModule : Behaviour
{
    private readonly List<RaycastResult> _raycastResults = new();

    /// <summary>The event system this module sends through (on the same object).</summary>
    protected EventSystem? EventSystem { get; private set; }

    /// <summary>Reused hit list for ray casts.</summary>
    protected List<RaycastResult> RaycastResults => _raycastResults;

    /// <summary>Reads and sends this frame's input.</summary>
    public abstract void Process();

    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    public virtual void ActivateModule()
    {
    }

    public virtual void DeactivateModule()
    {
    }

    /// <summary>Called every frame on every module, active or not.</summary>
    public virtual void UpdateModule()
    {
    }

    /// <summary>Whether the pointer (a finger id, or -1 for the mouse) is over a UI object.</summary>
    public virtual bool IsPointerOverObject(int pointerId) => false;

    protected override void Awake()
    {
        base.Awake();
        EventSystem = GetComponent<EventSystem>();
    }

    /// <summary>The frontmost valid hit of <see cref="RaycastResults"/>.</summary>
    protected static RaycastResult FindFirstRaycast(List<RaycastResult> results)
    {
        for (int i = 0; i < results.Count; i++)
        {
            if (results[i].SceneObject is { IsAlive: true })
                return results[i];
        }
        return default;
    }

    /// <summary>
    /// Sends pointer-exit to the objects the pointer left and pointer-enter to those it entered, stopping at the
    /// nearest object the old and new targets share; every object in between gets the event.
    /// </summary>
    protected static void HandlePointerExitAndEnter(PointerEventData data, SceneObject? newEnterTarget)
    {
        if (newEnterTarget is null || data.PointerEnter is null)
        {
            for (int i = 0; i < data.Hovered.Count; i++)
                ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            if (newEnterTarget is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(data.PointerEnter, newEnterTarget))
            return;

        SceneObject? common = FindCommonRoot(data.PointerEnter, newEnterTarget);
        if (data.PointerEnter is { IsAlive: true } old)
        {
            for (Transform? t = old.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && ReferenceEquals(common.Transform, t))
                    break;
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        data.PointerEnter = newEnterTarget;
        for (Transform? t = newEnterTarget.Transform; t is not null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnterHandler);
            data.Hovered.Add(t.SceneObject);
        }
    }

    protected static SceneObject? FindCommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null || !a.IsAlive || !b.IsAlive)
            return null;
        for (Transform? t1 = a.Transform; t1 is not null; t1 = t1.Parent)
        {
            for (Transform? t2 = b.Transform; t2 is not null; t2 = t2.Parent)
            {
                if (ReferenceEquals(t1, t2))
                    return t1.SceneObject;
            }
        }
        return null;
    }
}
