namespace Vantor.Core;

/// <summary>Reads and writes one property or field of any object of a type.</summary>
public interface IHbRunTimeTypeVariableAccessor
{
    object? GetValue(object target);

    void SetValue(object target, object? value);
}
