namespace Vantor.Core;

/// <summary>
/// Drives modules named by handle through their life cycle, as <see cref="HbModuleList{TModule}"/> does, with an
/// optional limit that removes the oldest active modules. <see cref="AHbHandleManagedTaskList{TTask}.Add"/> gives the
/// module's handle; a module returning false from an update phase is removed through its handle. Main thread only.
/// </summary>
public sealed class HbHandleManagedModuleList<TModule> : AHbHandleManagedTaskList<TModule>
    where TModule : class, IHbTask, IHbHandleManagedModule, IHbHandleManaged, IHbLinkedListNode<TModule>
{
    private readonly bool mEnableUpdateSort;
    private TModule[]? mModules;

    /// <param name="type">The handle type of the list's own handle manager.</param>
    /// <param name="maxModuleNum">The number of handle slots: at most this many modules are pending or active.</param>
    /// <param name="enableUpdateSort">Sort the update array by update order (not stable) whenever the set changes.</param>
    /// <param name="limit">The largest number of active modules; 0 or less for no limit.</param>
    public HbHandleManagedModuleList(ushort type, int maxModuleNum, bool enableUpdateSort, int limit)
        : base(type, maxModuleNum, limit)
    {
        mEnableUpdateSort = enableUpdateSort;
        mModules = Array.Empty<TModule>();
    }

    /// <param name="handleManager">Becomes the list's: the list disposes it.</param>
    /// <param name="enableUpdateSort">Sort the update array by update order (not stable) whenever the set changes.</param>
    /// <param name="limit">The largest number of active modules; 0 or less for no limit.</param>
    public HbHandleManagedModuleList(HbHandleManager<TModule> handleManager, bool enableUpdateSort, int limit)
        : base(handleManager, limit)
    {
        mEnableUpdateSort = enableUpdateSort;
        mModules = Array.Empty<TModule>();
    }

    /// <summary>The update array: the active modules, rebuilt only when the active set changes; null after <see cref="Dispose"/>.</summary>
    public TModule[]? Modules => mModules;

    /// <summary>Applies the staged removes and adds and the limit, then calls every module's <see cref="IHbHandleManagedModule.OnBeginUpdate"/>.</summary>
    public void OnBeginUpdate()
    {
        RemoveProcess();
        AddProcess();
        TrimProcess();
        RemakeProcess();
        TModule[] modules = UpdateArray;
        for (int i = 0; i < modules.Length; i++)
        {
            if (!modules[i].OnBeginUpdate())
                Remove(modules[i].ThisHandle);
        }
    }

    public void OnUpdate()
    {
        TModule[] modules = UpdateArray;
        for (int i = 0; i < modules.Length; i++)
        {
            if (!modules[i].OnUpdate())
                Remove(modules[i].ThisHandle);
        }
    }

    public void OnEndUpdate()
    {
        TModule[] modules = UpdateArray;
        for (int i = 0; i < modules.Length; i++)
        {
            if (!modules[i].OnEndUpdate())
                Remove(modules[i].ThisHandle);
        }
    }

    /// <summary>Empties and drops the update array, then ends the list (every module gets <c>OnEnd</c> and <c>OnDelete</c>).</summary>
    public override void Dispose()
    {
        if (mModules is not null)
        {
            Array.Clear(mModules);
            mModules = null;
        }
        base.Dispose();
    }

    protected override void OnPreAddTask(TModule task) => task.OnAwake();

    protected override void OnAddTask(TModule task) => task.OnStart();

    protected override void OnPreRemoveTask(TModule task) => task.OnEnd();

    protected override void OnRemoveTask(TModule task) => task.OnDelete();

    protected override void OnRemakeTask()
    {
        TModule[] modules = Actives.ToArray();
        if (mEnableUpdateSort)
            HbArrayUtility.Sort(modules, Comparer.Instance);
        mModules = modules;
    }

    private TModule[] UpdateArray
        => mModules ?? throw new ObjectDisposedException(GetType().Name, "The module list has been disposed.");

    /// <summary>Orders modules ascending by <see cref="IHbHandleManagedModule._UpdateOrder"/>.</summary>
    public sealed class Comparer : IComparer<TModule>
    {
        public static readonly Comparer Instance = new();

        public int Compare(TModule? x, TModule? y) => x!._UpdateOrder.CompareTo(y!._UpdateOrder);
    }
}
