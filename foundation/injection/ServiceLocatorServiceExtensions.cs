using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Orvel.DependencyInjection;

/// <summary>
/// Lookups on any locator. <c>GetService</c> answers null when nothing resolves; <c>GetRequiredService</c> raises.
/// A result of another type than asked raises <see cref="InvalidCastException"/>.
/// </summary>
public static class ServiceLocatorServiceExtensions
{
    public static object? GetService(this IServiceLocator locator, RuntimeType type)
    {
        ArgumentNullException.ThrowIfNull(locator);
        ArgumentNullException.ThrowIfNull(type);
        return locator.GetService(type.Id);
    }

    public static object? GetService(this IServiceLocator locator, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return locator.GetService(RuntimeTypeManager.Get(type));
    }

    // Inlined so that a caller's exact type argument turns the type-number read and the cast into constants.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? GetService<T>(this IServiceLocator locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        return ServiceLocator.Lookup(locator, RuntimeTypeOf<T>.Id, null) is { } service ? (T)service : default;
    }

    /// <exception cref="InvalidOperationException">Nothing resolves for the type here or in any fallback.</exception>
    public static object GetRequiredService(this IServiceLocator locator, RuntimeTypeId typeId)
    {
        ArgumentNullException.ThrowIfNull(locator);
        return ServiceLocator.Lookup(locator, typeId, null) ?? throw NotFound(typeId);
    }

    /// <inheritdoc cref="GetRequiredService(IServiceLocator, RuntimeTypeId)"/>
    public static object GetRequiredService(this IServiceLocator locator, RuntimeType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return locator.GetRequiredService(type.Id);
    }

    /// <inheritdoc cref="GetRequiredService(IServiceLocator, RuntimeTypeId)"/>
    public static object GetRequiredService(this IServiceLocator locator, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return locator.GetRequiredService(RuntimeTypeManager.Get(type).Id);
    }

    /// <inheritdoc cref="GetRequiredService(IServiceLocator, RuntimeTypeId)"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T GetRequiredService<T>(this IServiceLocator locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var service = ServiceLocator.Lookup(locator, RuntimeTypeOf<T>.Id, null);
        if (service is null)
            ThrowNotFound(RuntimeTypeOf<T>.Id);
        return (T)service;
    }

    public static object?[] FindServices(this IServiceLocator locator, RuntimeType runtimeType)
    {
        ArgumentNullException.ThrowIfNull(locator);
        ArgumentNullException.ThrowIfNull(runtimeType);
        return locator.FindServices(runtimeType.Id);
    }

    public static object?[] FindServices(this IServiceLocator locator, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return locator.FindServices(RuntimeTypeManager.Get(type));
    }

    public static T?[] FindServices<T>(this IServiceLocator locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var services = locator.FindServices(RuntimeTypeOf<T>.Id);
        var result = new T?[services.Length];
        for (var i = 0; i < services.Length; i++)
            result[i] = services[i] is { } service ? (T)service : default;
        return result;
    }

    [DoesNotReturn]
    private static void ThrowNotFound(RuntimeTypeId typeId) => throw NotFound(typeId);

    private static InvalidOperationException NotFound(RuntimeTypeId typeId)
    {
        var name = RuntimeTypeManager.Get(typeId) is { } type ? TypeNames.FullName(type) : typeId.ToString();
        return new InvalidOperationException(
            "サービス[" + name + "]が見つかりません。\n"
            + "ServiceCollectionに登録されているか、フォールバックのServiceLocatorに登録されているかを確認してください。");
    }
}
