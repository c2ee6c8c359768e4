using System.Reflection;

namespace Vantor.Core;

/// <summary>
/// Reads and writes one property through typed functions bound to its get and set operations (public or not).
/// Without a getter <see cref="GetValue"/> gives null; without a setter <see cref="SetValue"/> does nothing.
/// </summary>
/// <remarks>
/// A value-type target is passed boxed: the getter reads a copy, and the write goes into the box through the
/// property's set operation, since a typed setter would only change a copy.
/// </remarks>
public sealed class HbRunTimeTypePropertyAccessor<TTarget, TProperty> : IHbRunTimeTypeVariableAccessor
{
    private readonly MethodInfo? mBoxedSetter;

    public HbRunTimeTypePropertyAccessor(Func<TTarget, TProperty>? getter, Action<TTarget, TProperty>? setter)
    {
        Getter = getter;
        Setter = setter;
    }

    private HbRunTimeTypePropertyAccessor(Func<TTarget, TProperty>? getter, MethodInfo boxedSetter)
    {
        Getter = getter;
        mBoxedSetter = boxedSetter;
    }

    private delegate TProperty RefGetter(ref TTarget target);

    public Func<TTarget, TProperty>? Getter { get; }

    /// <summary>Null for a value-type target, whose writes go into the boxed object instead.</summary>
    public Action<TTarget, TProperty>? Setter { get; }

    public object? GetValue(object target) => Getter is null ? null : Getter((TTarget)target);

    public void SetValue(object target, object? value)
    {
        if (Setter is not null)
            Setter((TTarget)target, (TProperty)value!);
        else
            mBoxedSetter?.Invoke(target, [value]);
    }

    /// <summary>Binds the property's get and set operations; the property is an instance property of <typeparamref name="TTarget"/> without index parameters.</summary>
    internal static HbRunTimeTypePropertyAccessor<TTarget, TProperty> Create(PropertyInfo info)
    {
        MethodInfo? get = info.CanRead ? info.GetMethod : null;
        MethodInfo? set = info.CanWrite ? info.SetMethod : null;
        if (typeof(TTarget).IsValueType)
        {
            Func<TTarget, TProperty>? boxedGetter = null;
            if (get is not null)
            {
                RefGetter refGetter = get.CreateDelegate<RefGetter>();
                boxedGetter = target => refGetter(ref target);
            }
            return set is null
                ? new HbRunTimeTypePropertyAccessor<TTarget, TProperty>(boxedGetter, (Action<TTarget, TProperty>?)null)
                : new HbRunTimeTypePropertyAccessor<TTarget, TProperty>(boxedGetter, set);
        }
        return new HbRunTimeTypePropertyAccessor<TTarget, TProperty>(
            get?.CreateDelegate<Func<TTarget, TProperty>>(),
            set?.CreateDelegate<Action<TTarget, TProperty>>());
    }
}
