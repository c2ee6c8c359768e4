using Google.Protobuf;

namespace Orvel.UserPreferences;

/// <summary>Stores a preference set as a <see cref="ProtobufPreferenceData"/> message. Stateless.</summary>
public sealed class ProtobufPreferenceSerializer : IPreferenceSerializer
{
    /// <summary>Encodes the five maps, each in its enumeration order, as the generated message would.</summary>
    /// <exception cref="ArgumentNullException">A string or byte-array value is null.</exception>
    public byte[] Serialize(DeserializedPreferenceDataTransferObject deserialized)
    {
        ArgumentNullException.ThrowIfNull(deserialized);
        return PreferenceWire.Write(deserialized);
    }

    /// <summary>
    /// Parses the bytes (an empty array is an empty set) into fresh dictionaries of its own; the byte arrays are
    /// fresh copies; fields the schema does not know are dropped.
    /// </summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are not a preference message.</exception>
    public DeserializedPreferenceDataTransferObject Deserialize(byte[] serialized)
    {
        ArgumentNullException.ThrowIfNull(serialized);
        if (PreferenceWire.TryRead(serialized, out var bools, out var ints, out var floats, out var strings, out var byteArrays))
            return DeserializedPreferenceDataTransferObject.Create(bools, ints, floats, strings, byteArrays);

        // Unknown fields, odd encodings and damage: the generated parser decides, and raises its own errors.
        ProtobufPreferenceData message = ProtobufPreferenceData.Parser.ParseFrom(serialized);
        var byteArrayData = new Dictionary<string, byte[]>(message.ByteArrayData.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, ByteString> entry in message.ByteArrayData)
            byteArrayData.Add(entry.Key, entry.Value.ToByteArray());
        return DeserializedPreferenceDataTransferObject.Create(
            new Dictionary<string, bool>(message.BoolData, StringComparer.Ordinal),
            new Dictionary<string, int>(message.IntData, StringComparer.Ordinal),
            new Dictionary<string, float>(message.FloatData, StringComparer.Ordinal),
            new Dictionary<string, string>(message.StringData, StringComparer.Ordinal),
            byteArrayData);
    }
}
