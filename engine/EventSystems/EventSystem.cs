namespace Engine.EventSystems;

/// <summary>
/// Turns pointers into UI events. One event system is current (the first enabled one); each frame, before the
/// behaviours' updates, it lets its input module read the frame's touches and mouse, ray cast them and send the
/// pointer events (see <see cref="PointerInputModule"/>). It also keeps the selected object, which gets
/// select, deselect and per-frame update-selected events. Main thread only.
/// </summary>
[ExecutionOrder(-1000)]
public class EventSystem : Behaviour
{
    private static readonly List<EventSystem> s_systems = new();
    private static readonly Comparison<RaycastResult> s_raycastComparer = CompareRaycasts;

    private readonly List<BaseInputModule> _modules = new();
    private readonly List<Component> _scratch = new();

    [SerializeField]
    private SceneObject? _firstSelected;

    [SerializeField]
    private int _dragThreshold = 10;

    private SceneObject? _currentSelected;
    private bool _selectionGuard;
    private BaseEventData? _dummyData;

    /// <summary>The event system that runs: the first enabled one, or the one set here.</summary>
    public static EventSystem? Current
    {
        get => s_systems.Count > 0 ? s_systems[0] : null;
        set
        {
            if (value is null)
                return;
            int index = s_systems.IndexOf(value);
            if (index > 0)
            {
                s_systems.RemoveAt(index);
                s_systems.Insert(0, value);
            }
        }
    }

    /// <summary>Pixels a press must move before it becomes a drag (10 unless set).</summary>
    public int PixelDragThreshold
    {
        get => _dragThreshold;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _dragThreshold = value;
        }
    }

    /// <summary>The object selected when the system starts.</summary>
    public SceneObject? FirstSelectedObject
    {
        get => _firstSelected;
        set => _firstSelected = value;
    }

    public SceneObject? CurrentSelectedObject => _currentSelected is { IsAlive: true } ? _currentSelected : null;

    /// <summary>True while a selection change sends its deselect and select events.</summary>
    public bool AlreadySelecting => _selectionGuard;

    /// <summary>The input module that processed the last frame.</summary>
    public BaseInputModule? CurrentInputModule { get; private set; }

    /// <summary>
    /// Selects <paramref name="selected"/> (null selects nothing): the old selection gets deselect, the new one select.
    /// Ignored while a selection change is under way.
    /// </summary>
    public void SetSelectedObject(SceneObject? selected, BaseEventData? pointer = null)
    {
        if (_selectionGuard)
        {
            EngineLog.LogError($"Attempting to select {selected?.Name ?? "nothing"} while already selecting an object.");
            return;
        }
        if (ReferenceEquals(selected, CurrentSelectedObject))
            return;
        BaseEventData data = pointer ?? BaseEventDataCache;
        _selectionGuard = true;
        try
        {
            ExecuteEvents.Execute(CurrentSelectedObject, data, ExecuteEvents.DeselectHandler);
            _currentSelected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _selectionGuard = false;
        }
    }

    /// <summary>
    /// Every hit under <paramref name="eventData"/>'s position from every enabled ray caster, frontmost first:
    /// ordered by ray caster priority, then sorting order, then draw depth within one canvas, then distance.
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        List<BaseRaycaster> raycasters = BaseRaycaster.All;
        for (int i = 0; i < raycasters.Count; i++)
        {
            BaseRaycaster raycaster = raycasters[i];
            if (raycaster.IsActiveAndEnabled)
                raycaster.Raycast(eventData, raycastResults);
        }
        raycastResults.Sort(s_raycastComparer);
    }

    /// <summary>Whether the pointer (a finger id, or -1 for the mouse) is over a UI object.</summary>
    public bool IsPointerOverObject(int pointerId = -1) => CurrentInputModule?.IsPointerOverObject(pointerId) ?? false;

    /// <summary>Finds the input modules on this object again.</summary>
    public void UpdateModules()
    {
        _modules.Clear();
        SceneObject.GetComponents(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            if (_scratch[i] is BaseInputModule module && module.IsActiveAndEnabled)
                _modules.Add(module);
        }
        _scratch.Clear();
    }

    internal static void Reset() => s_systems.Clear();

    private BaseEventData BaseEventDataCache
    {
        get
        {
            _dummyData ??= new BaseEventData(this);
            _dummyData.Reset();
            return _dummyData;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        s_systems.Add(this);
    }

    protected override void OnDisable()
    {
        CurrentInputModule?.DeactivateModule();
        CurrentInputModule = null;
        s_systems.Remove(this);
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (_firstSelected is not null && CurrentSelectedObject is null)
            SetSelectedObject(_firstSelected);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Current, this))
            return;
        UpdateModules();
        BaseInputModule? active = null;
        for (int i = 0; i < _modules.Count; i++)
        {
            _modules[i].UpdateModule();
            if (active is null && _modules[i].ShouldActivateModule())
                active = _modules[i];
        }
        if (!ReferenceEquals(active, CurrentInputModule))
        {
            CurrentInputModule?.DeactivateModule();
            CurrentInputModule = active;
            active?.ActivateModule();
        }
        CurrentInputModule?.Process();
    }

    private static int CompareRaycasts(RaycastResult lhs, RaycastResult rhs)
    {
        if (!ReferenceEquals(lhs.Module, rhs.Module) && lhs.Module is not null && rhs.Module is not null)
        {
            if (lhs.Module.SortOrderPriority != rhs.Module.SortOrderPriority)
                return rhs.Module.SortOrderPriority.CompareTo(lhs.Module.SortOrderPriority);
            if (lhs.Module.RenderOrderPriority != rhs.Module.RenderOrderPriority)
                return rhs.Module.RenderOrderPriority.CompareTo(lhs.Module.RenderOrderPriority);
        }
        if (lhs.SortingLayer != rhs.SortingLayer)
            return rhs.SortingLayer.CompareTo(lhs.SortingLayer);
        if (lhs.SortingOrder != rhs.SortingOrder)
            return rhs.SortingOrder.CompareTo(lhs.SortingOrder);
        if (lhs.Depth != rhs.Depth && ReferenceEquals(lhs.Module?.DepthRoot, rhs.Module?.DepthRoot))
            return rhs.Depth.CompareTo(lhs.Depth);
        if (lhs.Distance != rhs.Distance)
            return lhs.Distance.CompareTo(rhs.Distance);
        return lhs.Index.CompareTo(rhs.Index);
    }
}
