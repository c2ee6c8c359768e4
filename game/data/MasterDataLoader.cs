using Engine;

namespace App.Data;

/// <summary>Reads a master table from a text resource: a JSON object whose "Entities" member holds the rows.</summary>
internal static class MasterDataLoader
{
    /// <exception cref="InvalidDataException">The resource is missing, is not such an object, or holds an empty row; the message names it.</exception>
    public static T[] Load<T>(string path)
        where T : class
    {
        var asset = Resources.Load<TextAsset>(path)
            ?? throw new InvalidDataException($"The master data file '{path}' is missing from the resources.");
        MasterDataFile<T>? file;
        try
        {
            file = JsonUtility.FromJson<MasterDataFile<T>>(asset.Text);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"The master data file '{path}' cannot be read: {e.Message}", e);
        }
        var rows = file?.Entities
            ?? throw new InvalidDataException($"The master data file '{path}' has no \"Entities\" array.");
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i] is null)
                throw new InvalidDataException($"The master data file '{path}' has an empty row at Entities[{i}].");
        }
        return rows;
    }

    [Serializable]
    private sealed class MasterDataFile<T>
    {
        public T[]? Entities = null;
    }
}
