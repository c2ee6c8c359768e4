namespace Vantor.Core;

/// <summary>
/// The constants of <typeparamref name="TEnum"/> by their declared names, compared exactly (case-sensitive). Built once.
/// </summary>
/// <remarks>Built from the declared names, so two names for one value are both present.</remarks>
public static class HbEnumDictionary<TEnum>
    where TEnum : struct, Enum
{
    public static readonly IReadOnlyDictionary<HbString, TEnum> Dictionary = Build();

    private static HbStructDictionary<HbString, TEnum> Build()
    {
        TEnum[] values = HbEnumValues<TEnum>.Values;
        HbString[] names = HbEnumNames<TEnum>.Names;
        var dictionary = new HbStructDictionary<HbString, TEnum>(values.Length);
        for (int i = 0; i < values.Length; i++)
            dictionary.Add(names[i], values[i]);
        return dictionary;
    }
}
