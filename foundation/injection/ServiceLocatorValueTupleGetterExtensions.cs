namespace Orvel.DependencyInjection;

/// <summary>
/// Fills a tuple with services, looked up in element order. The caller's tuple is written only after every lookup
/// succeeded.
/// </summary>
public static class ServiceLocatorValueTupleGetterExtensions
{
    public static void GetServices<T1>(this IServiceLocator locator, ref ValueTuple<T1?> tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        tuple = new ValueTuple<T1?>(service1);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1>(this IServiceLocator locator, ref ValueTuple<T1> tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        tuple = new ValueTuple<T1>(service1);
    }

    public static void GetServices<T1, T2>(this IServiceLocator locator, ref (T1?, T2?) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        tuple = (service1, service2);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2>(this IServiceLocator locator, ref (T1, T2) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        tuple = (service1, service2);
    }

    public static void GetServices<T1, T2, T3>(this IServiceLocator locator, ref (T1?, T2?, T3?) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        var service3 = locator.GetService<T3>();
        tuple = (service1, service2, service3);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2, T3>(this IServiceLocator locator, ref (T1, T2, T3) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        var service3 = locator.GetRequiredService<T3>();
        tuple = (service1, service2, service3);
    }

    public static void GetServices<T1, T2, T3, T4>(this IServiceLocator locator, ref (T1?, T2?, T3?, T4?) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        var service3 = locator.GetService<T3>();
        var service4 = locator.GetService<T4>();
        tuple = (service1, service2, service3, service4);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2, T3, T4>(this IServiceLocator locator, ref (T1, T2, T3, T4) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        var service3 = locator.GetRequiredService<T3>();
        var service4 = locator.GetRequiredService<T4>();
        tuple = (service1, service2, service3, service4);
    }

    public static void GetServices<T1, T2, T3, T4, T5>(this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        var service3 = locator.GetService<T3>();
        var service4 = locator.GetService<T4>();
        var service5 = locator.GetService<T5>();
        tuple = (service1, service2, service3, service4, service5);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2, T3, T4, T5>(this IServiceLocator locator, ref (T1, T2, T3, T4, T5) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        var service3 = locator.GetRequiredService<T3>();
        var service4 = locator.GetRequiredService<T4>();
        var service5 = locator.GetRequiredService<T5>();
        tuple = (service1, service2, service3, service4, service5);
    }

    public static void GetServices<T1, T2, T3, T4, T5, T6>(this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?, T6?) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        var service3 = locator.GetService<T3>();
        var service4 = locator.GetService<T4>();
        var service5 = locator.GetService<T5>();
        var service6 = locator.GetService<T6>();
        tuple = (service1, service2, service3, service4, service5, service6);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2, T3, T4, T5, T6>(this IServiceLocator locator, ref (T1, T2, T3, T4, T5, T6) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        var service3 = locator.GetRequiredService<T3>();
        var service4 = locator.GetRequiredService<T4>();
        var service5 = locator.GetRequiredService<T5>();
        var service6 = locator.GetRequiredService<T6>();
        tuple = (service1, service2, service3, service4, service5, service6);
    }

    public static void GetServices<T1, T2, T3, T4, T5, T6, T7>(this IServiceLocator locator, ref (T1?, T2?, T3?, T4?, T5?, T6?, T7?) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        var service3 = locator.GetService<T3>();
        var service4 = locator.GetService<T4>();
        var service5 = locator.GetService<T5>();
        var service6 = locator.GetService<T6>();
        var service7 = locator.GetService<T7>();
        tuple = (service1, service2, service3, service4, service5, service6, service7);
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2, T3, T4, T5, T6, T7>(this IServiceLocator locator, ref (T1, T2, T3, T4, T5, T6, T7) tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        var service3 = locator.GetRequiredService<T3>();
        var service4 = locator.GetRequiredService<T4>();
        var service5 = locator.GetRequiredService<T5>();
        var service6 = locator.GetRequiredService<T6>();
        var service7 = locator.GetRequiredService<T7>();
        tuple = (service1, service2, service3, service4, service5, service6, service7);
    }

    public static void GetServices<T1, T2, T3, T4, T5, T6, T7, T8>(this IServiceLocator locator, ref ValueTuple<T1?, T2?, T3?, T4?, T5?, T6?, T7?, ValueTuple<T8?>> tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetService<T1>();
        var service2 = locator.GetService<T2>();
        var service3 = locator.GetService<T3>();
        var service4 = locator.GetService<T4>();
        var service5 = locator.GetService<T5>();
        var service6 = locator.GetService<T6>();
        var service7 = locator.GetService<T7>();
        var service8 = locator.GetService<T8>();
        tuple = new ValueTuple<T1?, T2?, T3?, T4?, T5?, T6?, T7?, ValueTuple<T8?>>(service1, service2, service3, service4, service5, service6, service7, new ValueTuple<T8?>(service8));
    }

    /// <exception cref="InvalidOperationException">A service resolves nowhere; the tuple is left unchanged.</exception>
    public static void GetRequiredServices<T1, T2, T3, T4, T5, T6, T7, T8>(this IServiceLocator locator, ref ValueTuple<T1, T2, T3, T4, T5, T6, T7, ValueTuple<T8>> tuple)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service1 = locator.GetRequiredService<T1>();
        var service2 = locator.GetRequiredService<T2>();
        var service3 = locator.GetRequiredService<T3>();
        var service4 = locator.GetRequiredService<T4>();
        var service5 = locator.GetRequiredService<T5>();
        var service6 = locator.GetRequiredService<T6>();
        var service7 = locator.GetRequiredService<T7>();
        var service8 = locator.GetRequiredService<T8>();
        tuple = new ValueTuple<T1, T2, T3, T4, T5, T6, T7, ValueTuple<T8>>(service1, service2, service3, service4, service5, service6, service7, new ValueTuple<T8>(service8));
    }
}
