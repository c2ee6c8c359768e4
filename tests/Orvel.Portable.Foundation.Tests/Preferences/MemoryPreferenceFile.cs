using Orvel.UserPreferences;

namespace Orvel.Portable.Foundation.Tests.Preferences;

/// <summary>A preference file held in memory; <see cref="Content"/> is null when the file does not exist.</summary>
internal sealed class MemoryPreferenceFile : IPreferenceFile
{
    public MemoryPreferenceFile(byte[]? content = null)
    {
        Content = content;
    }

    public byte[]? Content { get; private set; }

    public byte[] Read() => Content is null ? [] : (byte[])Content.Clone();

    public void Write(byte[] data) => Content = (byte[])data.Clone();

    public void Delete() => Content = null;

    public override string ToString() => "memory.prefs";
}
