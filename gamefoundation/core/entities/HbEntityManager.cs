using System.Buffers;

namespace Vantor.Core;

/// <summary>
/// The scene's registry of entities: issues their handles and keeps them in creation order and by object type. The
/// registry is the current instance's; entities created while none exists get no handle and are in no list.
/// </summary>
public sealed class HbEntityManager : HbComponentSingleton<HbEntityManager>
{
    private HbHandleManager<HbEntity>? mHandleManager;
    private List<HbEntity>? mAllEntity;
    private Dictionary<HbString, List<HbEntity>>? mObjectTypeMap;

    /// <summary>The live entity the handle names; null for an invalid or stale handle or without a manager.</summary>
    public static HbEntity? GetEntity(HbHandle handle)
        => Instance?.mHandleManager?.Get(handle);

    /// <summary>
    /// The live list of the entities of that type, in creation order (empty once all are gone); null when no entity
    /// of the type was ever registered or without a manager.
    /// </summary>
    public static IReadOnlyList<HbEntity>? GetByObjectType(HbString objectType)
        => Instance?.mObjectTypeMap?.GetValue(objectType);

    /// <summary>The live list of every entity, in creation order.</summary>
    /// <exception cref="InvalidOperationException">No manager exists.</exception>
    public static IReadOnlyList<HbEntity> GetAllEntity() => Current.mAllEntity!;

    /// <summary>
    /// Hands the request to every entity in creation order; inactive ones refuse silently. The walk goes over the
    /// entities registered when it starts, so receivers may create or destroy entities.
    /// </summary>
    /// <exception cref="InvalidOperationException">No manager exists.</exception>
    public static void Request<TRequest>(ref TRequest request, bool deffered)
        where TRequest : IHbRequest
    {
        List<HbEntity> all = Current.mAllEntity!;
        int count = all.Count;
        HbEntity[] snapshot = ArrayPool<HbEntity>.Shared.Rent(count);
        try
        {
            all.CopyTo(snapshot);
            for (int i = 0; i < count; i++)
                snapshot[i].Request(ref request, deffered);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<HbEntity>.Shared.Return(snapshot);
        }
    }

    internal static void AddEntity(HbEntity entity)
    {
        HbEntityManager? manager = Instance;
        if (manager is null)
            return;
        manager.mHandleManager?.Issue(entity);
        manager.mAllEntity?.Add(entity);
        if (manager.mObjectTypeMap is { } map)
        {
            if (!map.TryGetValue(entity.ObjectType, out List<HbEntity>? list))
            {
                list = new List<HbEntity>();
                map.Add(entity.ObjectType, list);
            }
            list.Add(entity);
        }
    }

    internal static void RemoveEntity(HbEntity entity)
    {
        HbEntityManager? manager = Instance;
        if (manager is null)
            return;
        if (manager.mObjectTypeMap?.GetValue(entity.ObjectType) is { } list)
            list.Remove(entity);
        manager.mAllEntity?.Remove(entity);
        // An entity registered with an earlier manager holds no handle of this one.
        if (manager.mHandleManager is { } handles && ReferenceEquals(handles.Get(entity.ThisHandle), entity))
            handles.Return(entity);
    }

    protected override void OnSingletonAwake()
    {
        mHandleManager = new HbHandleManager<HbEntity>(HbHandleType.Entity, HbHandleDefaultSize.Entity);
        mObjectTypeMap = new Dictionary<HbString, List<HbEntity>>();
        mAllEntity = new List<HbEntity>();
    }

    protected override void OnSingletonDestroy()
    {
        mObjectTypeMap = null;
        mAllEntity = null;
        mHandleManager?.Dispose();
        mHandleManager = null;
    }

    private static HbEntityManager Current
        => Instance ?? throw new InvalidOperationException("No HbEntityManager exists; add one to the scene before using entities.");
}
