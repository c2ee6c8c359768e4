namespace Orvel.UserPreferences;

/// <summary>Reads, writes and deletes the whole serialised content of one preference set.</summary>
public interface IPreferenceFile
{
    /// <summary>The whole content; empty when there is none.</summary>
    byte[] Read();

    /// <summary>Replaces the whole content.</summary>
    void Write(byte[] data);

    void Delete();
}
