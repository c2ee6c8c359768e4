namespace Vantor.Core;

/// <summary>The names of <typeparamref name="TEnum"/>'s constants; entry i names entry i of <see cref="HbEnumValues{TEnum}.Values"/>.</summary>
public static class HbEnumNames<TEnum>
    where TEnum : struct, Enum
{
    public static readonly HbString[] Names = Build();

    private static HbString[] Build()
    {
        // The platform lists names in the same order as the values, one per declared constant.
        string[] names = Enum.GetNames<TEnum>();
        var result = HbArrayUtility.Create<HbString>(names.Length);
        for (int i = 0; i < names.Length; i++)
            result[i] = names[i].ToHbString();
        return result;
    }
}
