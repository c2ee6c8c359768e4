using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantor.Core;

/// <summary>
/// The entry of <typeparamref name="T"/>. Its member lists fill once when first touched; its accessor tables are read
/// without a lock and filled under their own lock on a miss, so any thread may ask.
/// </summary>
public sealed class HbRunTimeType<T> : HbRunTimeType, IEquatable<HbRunTimeType<T>>
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // A hash table allows one writer beside any number of readers.
    private static readonly Hashtable s_propertyAccessors = new();
    private static readonly Hashtable s_fieldAccessors = new();

    internal HbRunTimeType(int number)
        : base(number, typeof(T))
    {
    }

    public bool Equals(HbRunTimeType<T>? other) => other is not null && other.Number == Number;

    public override bool Equals(HbRunTimeType? other) => other is not null && other.Number == Number;

    public override bool Equals(object? obj) => obj is HbRunTimeType other && other.Number == Number;

    public override int GetHashCode() => Number;

    public override bool HasInterface<TInterface>() => InterfaceTest<TInterface>.Value;

    public override Type[] GetInterfaces() => Interfaces.Value;

    public override PropertyInfo[] GetProperties() => Properties.Value;

    public override FieldInfo[] GetFields() => Fields.Value;

    public override IHbRunTimeTypeVariableAccessor? GetPropertyAccessor(PropertyInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (s_propertyAccessors[info] is IHbRunTimeTypeVariableAccessor found)
            return found;
        lock (s_propertyAccessors)
        {
            if (s_propertyAccessors[info] is IHbRunTimeTypeVariableAccessor again)
                return again;
            if (!CanBind(info))
                return null;
            IHbRunTimeTypeVariableAccessor made = BindProperty(info);
            s_propertyAccessors[info] = made;
            return made;
        }
    }

    public override IHbRunTimeTypeVariableAccessor GetFieldAccessor(FieldInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (s_fieldAccessors[info] is IHbRunTimeTypeVariableAccessor found)
            return found;
        lock (s_fieldAccessors)
        {
            if (s_fieldAccessors[info] is IHbRunTimeTypeVariableAccessor again)
                return again;
            var made = new HbRunTimeTypeFieldAccessor(info);
            s_fieldAccessors[info] = made;
            return made;
        }
    }

    private static bool CanBind(PropertyInfo info)
    {
        Type type = info.PropertyType;
        if (type.IsByRef || type.IsPointer || info.DeclaringType is null || info.GetIndexParameters().Length > 0)
            return false;
        MethodInfo? any = info.GetMethod ?? info.SetMethod;
        return any is not null && !any.IsStatic;
    }

    private static IHbRunTimeTypeVariableAccessor BindProperty(PropertyInfo info)
    {
        MethodInfo create = typeof(HbRunTimeTypePropertyAccessor<,>)
            .MakeGenericType(info.DeclaringType!, info.PropertyType)
            .GetMethod(nameof(HbRunTimeTypePropertyAccessor<object, object>.Create), BindingFlags.Static | BindingFlags.NonPublic)!;
        return (IHbRunTimeTypeVariableAccessor)create.Invoke(null, [info])!;
    }

    private static FieldInfo[] ListFields()
    {
        FieldInfo[] all = typeof(T).GetFields(InstanceMembers);
        var kept = new List<FieldInfo>(all.Length);
        foreach (FieldInfo field in all)
        {
            // Backing fields of automatic properties are named "<...>"; those of events are marked as generated.
            if (field.Name.StartsWith('<') || field.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
                continue;
            kept.Add(field);
        }
        return kept.ToArray();
    }

    private static class Interfaces
    {
        public static readonly Type[] Value = typeof(T).GetInterfaces();
    }

    private static class Properties
    {
        public static readonly PropertyInfo[] Value = typeof(T).GetProperties(InstanceMembers);
    }

    private static class Fields
    {
        public static readonly FieldInfo[] Value = ListFields();
    }

    private static class InterfaceTest<TInterface>
    {
        public static readonly bool Value = typeof(TInterface).IsAssignableFrom(typeof(T));
    }
}
