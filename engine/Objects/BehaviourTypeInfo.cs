/*
 * Caches one immutable record per concrete behaviour type, so reflection runs once per type
 * instead of on each enable. Of is the way in: a cache miss builds the record, whose constructor
 * probes the four hooks and reads the order. Lifecycle uses the flags to pick run lists, and
 * BehaviourRunList sorts by Order.
 */
using System.Reflection;

namespace Engine;

/// <summary>Per behaviour type: which per-frame hooks it overrides (so empty ones are never called) and its order.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly Dictionary<Type, BehaviourTypeInfo> s_cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasOnGUI = Overrides(type, "OnGUI");
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasOnGUI { get; }

    public int Order { get; }

    public static BehaviourTypeInfo Of(Type type)
    {
        if (!s_cache.TryGetValue(type, out BehaviourTypeInfo? info))
        {
            info = new BehaviourTypeInfo(type);
            s_cache.Add(type, info);
        }
        return info;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, binder: null, Type.EmptyTypes, modifiers: null);
        // GetBaseDefinition follows overrides back to the first declaration, so a same-named
        // method hiding the hook does not count, while an override inherited from an intermediate
        // class does.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
