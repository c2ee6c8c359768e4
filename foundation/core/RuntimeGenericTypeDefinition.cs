namespace Orvel;

/// <summary>The entry of an open generic type definition.</summary>
public sealed class RuntimeGenericTypeDefinition : RuntimeType
{
    internal RuntimeGenericTypeDefinition(int number, Type systemType)
        : base(number, systemType)
    {
    }

    public override RuntimeType GetGenericTypeDefinition() => this;

    public override bool HasInterface<TInterface>() => typeof(TInterface).IsAssignableFrom(SystemType);

    /// <summary>The entry of this definition closed over <paramref name="typeArguments"/>.</summary>
    /// <exception cref="ArgumentException">The arguments do not fit the definition's parameters.</exception>
    public RuntimeType MakeGenericType(params Type[] typeArguments)
    {
        ArgumentNullException.ThrowIfNull(typeArguments);
        return RuntimeTypeManager.Get(SystemType.MakeGenericType(typeArguments));
    }

    /// <inheritdoc cref="MakeGenericType(Type[])"/>
    public RuntimeType MakeGenericType(IReadOnlyList<Type> typeArguments)
    {
        ArgumentNullException.ThrowIfNull(typeArguments);
        var arguments = new Type[typeArguments.Count];
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = typeArguments[i];
        return MakeGenericType(arguments);
    }
}
