using Orvel.Messaging;

namespace Orvel.Actors;

/// <summary>
/// The process-wide registry of actor systems. It ticks every non-empty system in each fixed step, update and late
/// update, in ascending <see cref="ActorSystem.Order"/> (ties by system id); the ticks come from the one persistent
/// <see cref="ActorSystemUpdater"/>, made at the first registration. Main thread only.
/// </summary>
public static class ActorSystemManager
{
    /// <summary>System ids are 16 bits wide inside an <see cref="ActorId"/>.</summary>
    public const int MaxSystemCount = 65536;

    private static readonly Dictionary<int, ActorSystem> s_systems = [];
    private static readonly List<ActorSystem>?[] s_systemGroups = new List<ActorSystem>?[ActorSystem.GroupCount];
    private static readonly IComparer<ActorSystem> s_updateOrder = Comparer<ActorSystem>.Create(
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Id.CompareTo(b.Id));

    private static int s_systemIdCounter;
    private static ActorSystem[] s_orderedSystems = [];
    private static bool s_isDirty = true;

    /// <summary>
    /// Makes and registers the system of type <typeparamref name="TSystem"/>. A type keeps the id it got at its first
    /// registration, also when it is registered again after its system was disposed.
    /// </summary>
    /// <exception cref="ArgumentException">A system of this type is registered already.</exception>
    /// <exception cref="InvalidOperationException"><see cref="MaxSystemCount"/> system types exist already.</exception>
    public static TSystem Register<TSystem>()
        where TSystem : ActorSystem, new()
    {
        var id = SystemId<TSystem>.Value;
        if (id == -1)
        {
            if (s_systemIdCounter >= MaxSystemCount)
                throw new InvalidOperationException($"At most {MaxSystemCount} actor system types can exist in one process.");
            id = s_systemIdCounter++;
            SystemId<TSystem>.Value = id;
        }

        var system = ActorSystem.Create<TSystem>(id);
        s_systems.Add(id, system);
        (s_systemGroups[system.Group] ??= []).Add(system);
        s_isDirty = true;
        EnsureUpdater();
        return system;
    }

    /// <summary>The registered system of type <typeparamref name="TSystem"/>, or null.</summary>
    public static TSystem? GetSystem<TSystem>()
        where TSystem : ActorSystem
    {
        var id = SystemId<TSystem>.Value;
        return id != -1 && s_systems.TryGetValue(id, out var system) ? system as TSystem : null;
    }

    /// <summary>The systems of a group in registration order, or null when the group never had one.</summary>
    public static IReadOnlyList<ActorSystem>? GetSystemGroup(int group)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(group);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(group, ActorSystem.GroupCount);
        return s_systemGroups[group];
    }

    /// <summary>The actor of that id, or null when its system does not hold it.</summary>
    /// <exception cref="KeyNotFoundException">No system is registered under the id's system id.</exception>
    public static IActor? GetActor(ActorId id)
    {
        if (!s_systems.TryGetValue(id.SystemId, out var system))
            throw new KeyNotFoundException($"No actor system is registered with id {id.SystemId} (actor {id}).");
        return system.GetActorInterface(id);
    }

    /// <exception cref="KeyNotFoundException">No system is registered under the id's system id.</exception>
    /// <exception cref="InvalidCastException">The actor is not a <typeparamref name="TActor"/>.</exception>
    public static TActor? GetActor<TActor>(ActorId id)
        where TActor : class, IActor
        => (TActor?)GetActor(id);

    /// <summary>Sends the message to every system of each group set in <paramref name="groups"/>, groups in ascending order.</summary>
    public static void BroadcastMessage(BitSet64 groups, object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        for (var group = 0; group < ActorSystem.GroupCount; group++)
        {
            if (!groups.Test(group) || s_systemGroups[group] is not { } systems)
                continue;
            for (var i = 0; i < systems.Count; i++)
                systems[i].BroadcastMessage(sender, message);
        }
    }

    /// <summary>One fixed step of every non-empty system.</summary>
    public static void FixedUpdate()
    {
        BeginUpdate();
        var frameInfo = FrameInfo.BeginFixedUpdate();
        var systems = s_orderedSystems;
        for (var i = 0; i < systems.Length; i++)
        {
            if (!systems[i].IsEmpty)
                systems[i].DoFixedUpdate(frameInfo);
        }
    }

    /// <summary>One update of every non-empty system.</summary>
    public static void Update()
    {
        BeginUpdate();
        var frameInfo = FrameInfo.BeginUpdate();
        var systems = s_orderedSystems;
        for (var i = 0; i < systems.Length; i++)
        {
            if (!systems[i].IsEmpty)
                systems[i].DoUpdate(frameInfo);
        }
    }

    /// <summary>The late update of every non-empty system, and the frame end of each that had a frame begin.</summary>
    public static void LateUpdate()
    {
        BeginUpdate();
        var frameInfo = FrameInfo.BeginUpdate();
        var systems = s_orderedSystems;
        for (var i = 0; i < systems.Length; i++)
            systems[i].DoLateUpdate(frameInfo);
    }

    internal static void Unregister(ActorSystem system)
    {
        s_systems.Remove(system.Id);
        s_systemGroups[system.Group]?.Remove(system);
        s_isDirty = true;
    }

    /// <summary>
    /// Makes the updater when none exists. The registry outlives engine hosts, so a host started later (as tests do)
    /// calls this to have its registered systems ticked again.
    /// </summary>
    internal static void EnsureUpdater()
    {
        if (ActorSystemUpdater.Instance is null)
            DontDestroyOnLoadFactory.Create<ActorSystemUpdater>();
    }

    private static void BeginUpdate()
    {
        if (!s_isDirty)
            return;
        s_isDirty = false;
        // A new array each time: a tick in progress keeps walking the one it started with.
        var ordered = new ActorSystem[s_systems.Count];
        var next = 0;
        foreach (var system in s_systems.Values)
            ordered[next++] = system;
        Array.Sort(ordered, s_updateOrder);
        s_orderedSystems = ordered;
    }

    /// <summary>The id of a system type: −1 until its first registration, then fixed for the process.</summary>
    public static class SystemId<T>
        where T : ActorSystem
    {
        public static int Value { get; internal set; } = -1;
    }
}
