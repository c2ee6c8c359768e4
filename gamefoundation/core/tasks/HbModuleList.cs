namespace Vantor.Core;

/// <summary>
/// Drives modules held by reference through their life cycle. The owner calls <see cref="OnBeginUpdate"/>,
/// <see cref="OnUpdate"/> and <see cref="OnEndUpdate"/> once per frame in this order; the modules run in the order
/// they were added or, with sorting on, ascending by update order. Adds and removes take effect at the next
/// begin-update: a module removed during a frame still gets that frame's remaining phases. Main thread only.
/// </summary>
public sealed class HbModuleList<TModule> : AHbTaskList<TModule>
    where TModule : class, IHbTask, IHbModule, IHbLinkedListNode<TModule>
{
    private readonly bool mEnableUpdateSort;
    private TModule[] mModules;

    /// <param name="enableUpdateSort">Sort the update array by update order (not stable) whenever the set changes.</param>
    public HbModuleList(bool enableUpdateSort)
        : base(-1)
    {
        mEnableUpdateSort = enableUpdateSort;
        mModules = Array.Empty<TModule>();
    }

    /// <summary>The update array: the active modules, rebuilt only when the active set changes.</summary>
    public TModule[] Modules => mModules;

    /// <summary>Applies the staged removes and adds, then calls every module's <see cref="IHbModule.OnBeginUpdate"/>.</summary>
    public void OnBeginUpdate()
    {
        RemoveProcess();
        AddProcess();
        TrimProcess();
        RemakeProcess();
        TModule[] modules = mModules;
        for (int i = 0; i < modules.Length; i++)
        {
            if (!modules[i].OnBeginUpdate())
                Remove(modules[i]);
        }
    }

    public void OnUpdate()
    {
        TModule[] modules = mModules;
        for (int i = 0; i < modules.Length; i++)
        {
            if (!modules[i].OnUpdate())
                Remove(modules[i]);
        }
    }

    public void OnEndUpdate()
    {
        TModule[] modules = mModules;
        for (int i = 0; i < modules.Length; i++)
        {
            if (!modules[i].OnEndUpdate())
                Remove(modules[i]);
        }
    }

    protected override void OnPreAddTask(TModule task) => task.OnAwake();

    protected override void OnAddTask(TModule task) => task.OnStart();

    protected override void OnPreRemoveTask(TModule task) => task.OnEnd();

    protected override void OnRemoveTask(TModule task) => task.OnDelete();

    protected override void OnRemakeTask()
    {
        mModules = Actives.ToArray();
        if (mEnableUpdateSort)
            HbArrayUtility.Sort(mModules, Comparer.Instance);
    }

    /// <summary>Orders modules ascending by <see cref="IHbModule._UpdateOrder"/>.</summary>
    public sealed class Comparer : IComparer<TModule>
    {
        public static readonly Comparer Instance = new();

        public int Compare(TModule? x, TModule? y) => x!._UpdateOrder.CompareTo(y!._UpdateOrder);
    }
}
