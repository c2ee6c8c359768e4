using System.Reflection;

namespace Vantor.Core;

/// <summary>
/// A type's entry in the game foundation's own type registry (<see cref="HbRunTimeTypeManager"/>): its number, its
/// platform type, its simple name, and its interfaces, instance properties and fields listed once per type, with
/// cached accessors. Entries compare by number.
/// </summary>
public abstract class HbRunTimeType : IEquatable<HbRunTimeType>
{
    private protected HbRunTimeType(int number, Type systemType)
    {
        Number = number;
        SystemType = systemType;
        Name = systemType.Name.ToHbString();
    }

    /// <summary>The registry number, 1 or more.</summary>
    public int Number { get; }

    public HbRunTimeTypeId Id => new(Number);

    public Type SystemType { get; }

    /// <summary>The type's simple name with its string hash.</summary>
    public HbString Name { get; }

    public override bool Equals(object? obj) => obj is HbRunTimeType other && other.Number == Number;

    public override int GetHashCode() => Number;

    public override string ToString() => SystemType.ToString();

    public virtual bool Equals(HbRunTimeType? other) => other is not null && other.Number == Number;

    /// <summary>Whether the type is, implements or derives from <typeparamref name="TInterface"/>; cached per pair.</summary>
    public abstract bool HasInterface<TInterface>();

    /// <summary>Every interface of the type; a shared array, not a copy.</summary>
    public abstract Type[] GetInterfaces();

    /// <summary>The instance properties: the type's own (public or not) and the non-private inherited ones; a shared array.</summary>
    public abstract PropertyInfo[] GetProperties();

    /// <summary>The instance fields as <see cref="GetProperties"/> lists properties, without compiler-generated backing fields; a shared array.</summary>
    public abstract FieldInfo[] GetFields();

    /// <summary>
    /// The cached accessor of the property, made on first request; null when none can be made (a by-reference or
    /// pointer property, an indexer, a static property).
    /// </summary>
    public abstract IHbRunTimeTypeVariableAccessor? GetPropertyAccessor(PropertyInfo info);

    /// <summary>The cached accessor of the field, made on first request.</summary>
    public abstract IHbRunTimeTypeVariableAccessor GetFieldAccessor(FieldInfo info);
}
