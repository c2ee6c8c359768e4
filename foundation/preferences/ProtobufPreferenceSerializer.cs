using Google.Protobuf;

namespace Orvel.UserPreferences;

/// <summary>Stores a preference set as a <see cref="ProtobufPreferenceData"/> message. Stateless.</summary>
public sealed class ProtobufPreferenceSerializer : IPreferenceSerializer
{
    /// <summary>Encodes the five maps, each in its enumeration order; byte arrays are copied.</summary>
    /// <exception cref="ArgumentNullException">A string or byte-array value is null.</exception>
    public byte[] Serialize(DeserializedPreferenceDataTransferObject deserialized)
    {
        ArgumentNullException.ThrowIfNull(deserialized);
        var message = new ProtobufPreferenceData();
        foreach (KeyValuePair<string, bool> entry in deserialized.BoolData)
            message.BoolData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, int> entry in deserialized.IntData)
            message.IntData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, float> entry in deserialized.FloatData)
            message.FloatData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, string> entry in deserialized.StringData)
            message.StringData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, byte[]> entry in deserialized.ByteArrayData)
            message.ByteArrayData.Add(entry.Key, ByteString.CopyFrom(entry.Value));
        return message.ToByteArray();
    }

    /// <summary>
    /// Parses the bytes (an empty array is an empty set). The byte arrays are fresh copies; fields the schema does
    /// not know are dropped.
    /// </summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are not a preference message.</exception>
    public DeserializedPreferenceDataTransferObject Deserialize(byte[] serialized)
    {
        ArgumentNullException.ThrowIfNull(serialized);
        ProtobufPreferenceData message = ProtobufPreferenceData.Parser.ParseFrom(serialized);
        var byteArrayData = new Dictionary<string, byte[]>(message.ByteArrayData.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, ByteString> entry in message.ByteArrayData)
            byteArrayData.Add(entry.Key, entry.Value.ToByteArray());
        return DeserializedPreferenceDataTransferObject.Create(
            message.BoolData, message.IntData, message.FloatData, message.StringData, byteArrayData);
    }
}
