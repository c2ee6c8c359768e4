namespace Vantor.Core;

/// <summary>
/// The smallest and largest constant of <typeparamref name="TEnum"/> by the underlying integer's own order (signed
/// for a signed type); both 0 for an enumeration without constants.
/// </summary>
public static class HbEnumMinMax<TEnum>
    where TEnum : struct, Enum
{
    public static readonly TEnum MinValue;

    public static readonly TEnum MaxValue;

    // One pass over the values sets both fields.
    static HbEnumMinMax()
    {
        TEnum[] values = HbEnumValues<TEnum>.Values;
        if (values.Length == 0)
            return;
        Comparer<TEnum> comparer = Comparer<TEnum>.Default;
        TEnum min = values[0];
        TEnum max = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (comparer.Compare(values[i], min) < 0)
                min = values[i];
            if (comparer.Compare(values[i], max) > 0)
                max = values[i];
        }
        MinValue = min;
        MaxValue = max;
    }
}
