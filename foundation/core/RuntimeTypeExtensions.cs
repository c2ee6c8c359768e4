namespace Orvel;

public static class RuntimeTypeExtensions
{
    /// <summary>The registry entry of <paramref name="type"/>.</summary>
    public static RuntimeType GenerateRuntimeType(this Type type) => RuntimeTypeManager.Get(type);

    /// <summary>The registry entry of the object's actual type.</summary>
    public static RuntimeType GenerateRuntimeType<T>(this T obj)
    {
        // A non-nullable value type is its own dynamic type; skip GetType so the value is not boxed.
        if (default(T) is not null)
            return RuntimeTypeOf<T>.Value;
        ArgumentNullException.ThrowIfNull(obj);
        return RuntimeTypeManager.Get(obj.GetType());
    }

    /// <summary>Whether the entry is exactly <typeparamref name="T"/> (no inheritance).</summary>
    public static bool Is<T>(this RuntimeType self) => self.Number == RuntimeTypeOf<T>.Number;

    public static bool Is(this RuntimeType self, Type type) => self.SystemType == type;

    /// <summary>Whether the id is exactly that of <typeparamref name="T"/>.</summary>
    public static bool Is<T>(this RuntimeTypeId self) => self.Number == RuntimeTypeOf<T>.Number;

    public static bool Is(this RuntimeTypeId self, Type type) => RuntimeTypeManager.Get(self)?.SystemType == type;
}
