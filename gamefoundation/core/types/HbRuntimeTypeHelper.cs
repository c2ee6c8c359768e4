namespace Vantor.Core;

public static class HbRuntimeTypeHelper
{
    /// <summary>Whether the entry stands for exactly <paramref name="type"/>.</summary>
    public static bool Is(HbRunTimeType entry, Type type)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.SystemType == type;
    }

    /// <summary>Whether the entry is that of exactly <typeparamref name="T"/>.</summary>
    public static bool Is<T>(HbRunTimeType entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.Number == HbRunTimeTypeOf<T>.Number;
    }

    /// <summary>Whether the id is that of exactly <typeparamref name="T"/>.</summary>
    public static bool Is<T>(HbRunTimeTypeId id) => id.Number == HbRunTimeTypeOf<T>.Number;

    /// <inheritdoc cref="HbRunTimeTypeManager.GetOrCreate"/>
    public static HbRunTimeType? CreateAndGetRuntimeType(Type? type) => HbRunTimeTypeManager.GetOrCreate(type);
}
