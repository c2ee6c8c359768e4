namespace Orvel.UserPreferences;

/// <summary>Converts a preference set between its exchange form and its stored bytes.</summary>
public interface IPreferenceSerializer
{
    byte[] Serialize(DeserializedPreferenceDataTransferObject deserialized);

    DeserializedPreferenceDataTransferObject Deserialize(byte[] serialized);
}
