namespace Orvel;

/// <summary>The entry of a constructed generic type.</summary>
public sealed class RuntimeGenericType<T> : RuntimeType<T>
{
    private Type[]? _genericTypeArguments;
    private RuntimeType? _genericTypeDefinition;

    internal RuntimeGenericType(int number, Type systemType)
        : base(number, systemType)
    {
    }

    public override RuntimeType GetGenericTypeDefinition()
        => _genericTypeDefinition ??= RuntimeTypeManager.Get(typeof(T).GetGenericTypeDefinition());

    public override IReadOnlyList<Type> GetGenericTypeArguments()
        => _genericTypeArguments ??= typeof(T).GetGenericArguments();
}
