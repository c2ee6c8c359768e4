/*
 * Registers objects the caller has already built, by taking them from a value tuple of one to
 * eight elements. The compiler picks the overload from the tuple's arity and infers the service
 * types from its element types. Each overload makes a new collection, adds the elements from first
 * to last and returns it, so the caller can go on adding to it. The overloads share no state and
 * do not call one another, so a change to how elements are registered has to be repeated in each.
 */
namespace Orvel.DependencyInjection;

/// <summary>
/// Turns a tuple of ready-made instances into a collection: one singleton instance registration per element, under
/// the element's static type. A null element gives a registration without instance, which the locator refuses.
/// </summary>
public static class ValueTupleServiceCollectionExtensions
{
    /// <summary>
    /// C# has no literal for a one-element tuple, so the type is spelled out and a caller writes
    /// ValueTuple.Create(x).ToServiceCollection(). The class? constraint, here and on the larger
    /// overloads, rejects value types at compile time and lets nullable references through.
    /// </summary>
    public static ServiceCollection ToServiceCollection<T1>(this in ValueTuple<T1> tuple)
        where T1 : class?
    {
        // The argument equals the number of registrations that follow; keep the two in step when
        // changing an overload.
        var services = new ServiceCollection(1);
        // The key comes from T1, not from the object's runtime type: a FileStream held in an
        // element typed Stream is registered under Stream. The cast makes the argument's static
        // type object, whatever T1 is.
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        return services;
    }

    public static ServiceCollection ToServiceCollection<T1, T2>(this in (T1, T2) tuple)
        where T1 : class?
        where T2 : class?
    {
        var services = new ServiceCollection(2);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        // Nothing here compares the types: if T1 and T2 are the same, both elements are still
        // passed on, the second after the first.
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        return services;
    }

    public static ServiceCollection ToServiceCollection<T1, T2, T3>(this in (T1, T2, T3) tuple)
        where T1 : class?
        where T2 : class?
        where T3 : class?
    {
        var services = new ServiceCollection(3);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        services.AddSingleton(RuntimeTypeOf<T3>.Value, (object?)tuple.Item3);
        return services;
    }

    /// <summary>
    /// Element names exist only at compile time, so (log: a, clock: b, x: c, y: d) registers
    /// exactly as (a, b, c, d) does.
    /// </summary>
    public static ServiceCollection ToServiceCollection<T1, T2, T3, T4>(this in (T1, T2, T3, T4) tuple)
        where T1 : class?
        where T2 : class?
        where T3 : class?
        where T4 : class?
    {
        var services = new ServiceCollection(4);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        services.AddSingleton(RuntimeTypeOf<T3>.Value, (object?)tuple.Item3);
        services.AddSingleton(RuntimeTypeOf<T4>.Value, (object?)tuple.Item4);
        return services;
    }

    /// <summary>
    /// The in modifier passes the tuple by read-only reference, which spares copying five
    /// references, 40 bytes in a 64-bit process.
    /// </summary>
    public static ServiceCollection ToServiceCollection<T1, T2, T3, T4, T5>(this in (T1, T2, T3, T4, T5) tuple)
        where T1 : class?
        where T2 : class?
        where T3 : class?
        where T4 : class?
        where T5 : class?
    {
        var services = new ServiceCollection(5);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        services.AddSingleton(RuntimeTypeOf<T3>.Value, (object?)tuple.Item3);
        services.AddSingleton(RuntimeTypeOf<T4>.Value, (object?)tuple.Item4);
        services.AddSingleton(RuntimeTypeOf<T5>.Value, (object?)tuple.Item5);
        return services;
    }

    public static ServiceCollection ToServiceCollection<T1, T2, T3, T4, T5, T6>(this in (T1, T2, T3, T4, T5, T6) tuple)
        where T1 : class?
        where T2 : class?
        where T3 : class?
        where T4 : class?
        where T5 : class?
        where T6 : class?
    {
        var services = new ServiceCollection(6);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        services.AddSingleton(RuntimeTypeOf<T3>.Value, (object?)tuple.Item3);
        services.AddSingleton(RuntimeTypeOf<T4>.Value, (object?)tuple.Item4);
        services.AddSingleton(RuntimeTypeOf<T5>.Value, (object?)tuple.Item5);
        services.AddSingleton(RuntimeTypeOf<T6>.Value, (object?)tuple.Item6);
        return services;
    }

    /// <summary>
    /// Seven is the largest arity whose elements are all direct fields of one ValueTuple.
    /// </summary>
    public static ServiceCollection ToServiceCollection<T1, T2, T3, T4, T5, T6, T7>(this in (T1, T2, T3, T4, T5, T6, T7) tuple)
        where T1 : class?
        where T2 : class?
        where T3 : class?
        where T4 : class?
        where T5 : class?
        where T6 : class?
        where T7 : class?
    {
        var services = new ServiceCollection(7);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        services.AddSingleton(RuntimeTypeOf<T3>.Value, (object?)tuple.Item3);
        services.AddSingleton(RuntimeTypeOf<T4>.Value, (object?)tuple.Item4);
        services.AddSingleton(RuntimeTypeOf<T5>.Value, (object?)tuple.Item5);
        services.AddSingleton(RuntimeTypeOf<T6>.Value, (object?)tuple.Item6);
        services.AddSingleton(RuntimeTypeOf<T7>.Value, (object?)tuple.Item7);
        return services;
    }

    /// <summary>
    /// The compiler stores an eight-element tuple as seven fields plus a nested
    /// ValueTuple&lt;T8&gt;, so the literal (a, b, c, d, e, f, g, h) matches this parameter. A
    /// nine-element tuple nests a two-element one instead and does not match.
    /// </summary>
    public static ServiceCollection ToServiceCollection<T1, T2, T3, T4, T5, T6, T7, T8>(this in ValueTuple<T1, T2, T3, T4, T5, T6, T7, ValueTuple<T8>> tuple)
        where T1 : class?
        where T2 : class?
        where T3 : class?
        where T4 : class?
        where T5 : class?
        where T6 : class?
        where T7 : class?
        where T8 : class?
    {
        var services = new ServiceCollection(8);
        services.AddSingleton(RuntimeTypeOf<T1>.Value, (object?)tuple.Item1);
        services.AddSingleton(RuntimeTypeOf<T2>.Value, (object?)tuple.Item2);
        services.AddSingleton(RuntimeTypeOf<T3>.Value, (object?)tuple.Item3);
        services.AddSingleton(RuntimeTypeOf<T4>.Value, (object?)tuple.Item4);
        services.AddSingleton(RuntimeTypeOf<T5>.Value, (object?)tuple.Item5);
        services.AddSingleton(RuntimeTypeOf<T6>.Value, (object?)tuple.Item6);
        services.AddSingleton(RuntimeTypeOf<T7>.Value, (object?)tuple.Item7);
        // The eighth element is the first field of the nested tuple; Rest itself is the wrapper
        // struct, not the service.
        services.AddSingleton(RuntimeTypeOf<T8>.Value, (object?)tuple.Rest.Item1);
        return services;
    }
}
