namespace Vantor.Core;

/// <summary>
/// The values of <typeparamref name="TEnum"/>'s constants, one per declared name (shared values included), ascending by
/// the underlying bits read as unsigned. Built once; callers only read the array.
/// </summary>
public static class HbEnumValues<TEnum>
    where TEnum : struct, Enum
{
    public static readonly TEnum[] Values = Enum.GetValues<TEnum>();

    public static readonly int Length = Values.Length;
}
