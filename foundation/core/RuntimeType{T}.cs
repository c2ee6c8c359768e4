namespace Orvel;

/// <summary>The entry of a non-generic type (or, through <see cref="RuntimeGenericType{T}"/>, a constructed one).</summary>
public class RuntimeType<T> : RuntimeType
{
    private protected RuntimeType(int number, Type systemType)
        : base(number, systemType)
    {
    }

    /// <summary>Answered from a per-pair static cache, computed once.</summary>
    public override bool HasInterface<TInterface>() => InterfaceCache<TInterface>.Value;

    private static class InterfaceCache<TInterface>
    {
        public static readonly bool Value = typeof(TInterface).IsAssignableFrom(typeof(T));
    }
}
