/*
 * Carries the five maps between a repository and a serializer. Create checks that each map is
 * present and only then calls the private constructor, so an instance holds no null map. The maps
 * stay shared with whoever passed them in, so a later change to one shows through the instance.
 * Null values inside the maps pass unnoticed here: PreferenceWire.Write throws on them, while
 * PreferenceRepository drops them when it copies the maps.
 */
namespace Orvel.UserPreferences;

/// <summary>
/// The in-memory exchange form of one preference set: five string-keyed maps, one per value kind. It holds the
/// maps it is given and copies nothing.
/// </summary>
public sealed class DeserializedPreferenceDataTransferObject
{
    public readonly IReadOnlyDictionary<string, bool> BoolData;
    public readonly IReadOnlyDictionary<string, int> IntData;
    public readonly IReadOnlyDictionary<string, float> FloatData;
    public readonly IReadOnlyDictionary<string, string> StringData;
    public readonly IReadOnlyDictionary<string, byte[]> ByteArrayData;

    private DeserializedPreferenceDataTransferObject(
        IReadOnlyDictionary<string, bool> boolData,
        IReadOnlyDictionary<string, int> intData,
        IReadOnlyDictionary<string, float> floatData,
        IReadOnlyDictionary<string, string> stringData,
        IReadOnlyDictionary<string, byte[]> byteArrayData)
    {
        BoolData = boolData;
        IntData = intData;
        FloatData = floatData;
        StringData = stringData;
        ByteArrayData = byteArrayData;
    }

    public static DeserializedPreferenceDataTransferObject Create(
        IReadOnlyDictionary<string, bool> boolData,
        IReadOnlyDictionary<string, int> intData,
        IReadOnlyDictionary<string, float> floatData,
        IReadOnlyDictionary<string, string> stringData,
        IReadOnlyDictionary<string, byte[]> byteArrayData)
    {
        // The checks run in parameter order, so the exception names the first null map; an empty
        // map is accepted.
        ArgumentNullException.ThrowIfNull(boolData);
        ArgumentNullException.ThrowIfNull(intData);
        ArgumentNullException.ThrowIfNull(floatData);
        ArgumentNullException.ThrowIfNull(stringData);
        ArgumentNullException.ThrowIfNull(byteArrayData);
        return new DeserializedPreferenceDataTransferObject(boolData, intData, floatData, stringData, byteArrayData);
    }
}
