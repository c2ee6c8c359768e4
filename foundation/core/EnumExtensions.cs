namespace Orvel;

public static class EnumExtensions
{
    /// <summary>The member's name as an id; the default id when the value is no member.</summary>
    public static StringId ToStringId<T>(this T value)
        where T : struct, Enum
        => EnumTraits<T>.GetName(value);

    /// <summary>The member's name, the same text object on every call; null when the value is no member.</summary>
    public static string? ToCachedString<T>(this T value)
        where T : struct, Enum
        => EnumTraits<T>.GetName(value).Value;
}
