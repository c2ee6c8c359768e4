using System.Reflection;

namespace Vantor.Core;

/// <summary>Reads and writes one field; for a boxed value-type target the write goes into the box.</summary>
public sealed class HbRunTimeTypeFieldAccessor : IHbRunTimeTypeVariableAccessor
{
    private readonly FieldInfo mFieldInfo;

    public HbRunTimeTypeFieldAccessor(FieldInfo fieldInfo)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        mFieldInfo = fieldInfo;
    }

    public object? GetValue(object target) => mFieldInfo.GetValue(target);

    public void SetValue(object target, object? value) => mFieldInfo.SetValue(target, value);
}
