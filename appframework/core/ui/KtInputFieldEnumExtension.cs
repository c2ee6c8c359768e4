/*
 * Converts by number, not by name, so the mapping holds only while the framework's enums and the
 * engine's number their members alike. Both directions share the same upper bounds but treat
 * outsiders differently: reading from a control turns an unknown number into Other, while writing
 * to one throws. A value read as Other therefore cannot be written back.
 */
using Engine.UI;

namespace Brask.Core;

/// <summary>Maps the input-field enumerations of the classic and distance-field controls to the framework's and back.</summary>
public static class KtInputFieldEnumExtension
{
    /// <summary>
    /// A member numbered above Custom would read as Other and throw on the way back until this
    /// bound is raised.
    /// </summary>
    private const int MaxContentType = (int)KtInputFieldContentType.Custom;
    private const int MaxLineType = (int)KtInputFieldLineType.MultiLineNewline;

    public static KtInputFieldContentType FromLegacy(this InputFieldContentType type) => FromNumber((int)type);

    public static KtInputFieldContentType FromSdf(this InputFieldContentType type) => FromNumber((int)type);

    public static KtInputFieldLineType FromLegacy(this InputFieldLineType type) => FromNumber((int)type, MaxLineType);

    public static KtInputFieldLineType FromSdf(this InputFieldLineType type) => FromNumber((int)type, MaxLineType);

    /// <exception cref="ArgumentException"><paramref name="type"/> has no counterpart ("Invalid Type: " and its name).</exception>
    public static InputFieldContentType ToLegacy(this KtInputFieldContentType type) => (InputFieldContentType)ToNumber(type, (int)type, MaxContentType);

    /// <inheritdoc cref="ToLegacy(KtInputFieldContentType)"/>
    public static InputFieldContentType ToSdf(this KtInputFieldContentType type) => (InputFieldContentType)ToNumber(type, (int)type, MaxContentType);

    /// <inheritdoc cref="ToLegacy(KtInputFieldContentType)"/>
    public static InputFieldLineType ToLegacy(this KtInputFieldLineType type) => (InputFieldLineType)ToNumber(type, (int)type, MaxLineType);

    /// <inheritdoc cref="ToLegacy(KtInputFieldContentType)"/>
    public static InputFieldLineType ToSdf(this KtInputFieldLineType type) => (InputFieldLineType)ToNumber(type, (int)type, MaxLineType);

    /// <summary>
    /// 7 gives Password; 10 gives Other, and the number itself is lost.
    /// </summary>
    private static KtInputFieldContentType FromNumber(int value)
        => value is >= 0 and <= MaxContentType ? (KtInputFieldContentType)value : KtInputFieldContentType.Other;

    private static KtInputFieldLineType FromNumber(int value, int max)
        => value >= 0 && value <= max ? (KtInputFieldLineType)value : KtInputFieldLineType.Other;

    /// <summary>
    /// The number is checked and returned; the enum value serves only the error message.
    /// </summary>
    private static int ToNumber<TEnum>(TEnum type, int value, int max)
        where TEnum : struct, Enum
    {
        // Other is -1, so the lower bound rejects it.
        if (value < 0 || value > max)
            throw new ArgumentException("Invalid Type: " + type.ToString(), nameof(type));
        return value;
    }
}
