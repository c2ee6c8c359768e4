namespace Orvel;

/// <summary>
/// The registry's shared entry for one type: its process-wide number and cached answers about the type.
/// Entries are made only by <see cref="RuntimeTypeManager"/>; there is exactly one per type.
/// </summary>
public abstract class RuntimeType : IEquatable<RuntimeType>
{
    /// <summary>Registry number, 1 or more.</summary>
    public readonly int Number;

    /// <summary>The same number as an id.</summary>
    public readonly RuntimeTypeId Id;

    /// <summary>The type this entry stands for.</summary>
    public readonly Type SystemType;

    private Type[]? _interfaces;
    private Type[]? _genericInterfaces;

    private protected RuntimeType(int number, Type systemType)
    {
        Number = number;
        Id = new RuntimeTypeId(number);
        SystemType = systemType;
    }

    /// <summary>The entry of the base type, registered on demand; null when the type has none.</summary>
    public RuntimeType? BaseType => SystemType.BaseType is { } baseType ? RuntimeTypeManager.Get(baseType) : null;

    /// <summary>Every interface the type implements; computed once.</summary>
    public IReadOnlyList<Type> Interfaces => _interfaces ??= SystemType.GetInterfaces();

    /// <summary>Those of <see cref="Interfaces"/> that are generic; computed once.</summary>
    public IReadOnlyList<Type> GenericInterfaces => _genericInterfaces ??= CollectGenericInterfaces();

    public bool IsGenericType => SystemType.IsGenericType;

    public bool IsPrimitive => SystemType.IsPrimitive;

    public bool IsGenericTypeDefinition => SystemType.IsGenericTypeDefinition;

    /// <summary>The entry with that number; null for <see cref="RuntimeTypeId.Invalid"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No type has been given that number.</exception>
    public static RuntimeType? Get(RuntimeTypeId id) => RuntimeTypeManager.Get(id);

    /// <inheritdoc cref="Get(RuntimeTypeId)"/>
    public static RuntimeType? Get(int number) => RuntimeTypeManager.Get(number);

    public override bool Equals(object? obj) => obj is RuntimeType other && other.Number == Number;

    public override int GetHashCode() => Number;

    public override string ToString() => SystemType.ToString();

    public virtual bool Equals(RuntimeType? other) => other is not null && other.Number == Number;

    /// <summary>The entry of the generic definition of this type.</summary>
    /// <exception cref="NotSupportedException">The type is not generic.</exception>
    public virtual RuntimeType GetGenericTypeDefinition() => throw new NotSupportedException("Not generic type");

    /// <summary>The generic type arguments; null when the type is not a constructed generic type.</summary>
    public virtual IReadOnlyList<Type>? GetGenericTypeArguments() => null;

    /// <summary>Whether a value of this type can be used as a <typeparamref name="TInterface"/>.</summary>
    public abstract bool HasInterface<TInterface>();

    /// <summary>
    /// A new list of the generic interfaces of this type whose generic definition is <paramref name="definition"/>,
    /// in interface order.
    /// </summary>
    public List<Type> GetGenericInterfaceFromDefinitions(Type definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var genericInterfaces = GenericInterfaces;
        var result = new List<Type>();
        for (var i = 0; i < genericInterfaces.Count; i++)
        {
            if (genericInterfaces[i].GetGenericTypeDefinition() == definition)
                result.Add(genericInterfaces[i]);
        }
        return result;
    }

    private Type[] CollectGenericInterfaces()
    {
        var interfaces = Interfaces;
        var generic = new List<Type>();
        for (var i = 0; i < interfaces.Count; i++)
        {
            if (interfaces[i].IsGenericType)
                generic.Add(interfaces[i]);
        }
        return generic.ToArray();
    }
}
