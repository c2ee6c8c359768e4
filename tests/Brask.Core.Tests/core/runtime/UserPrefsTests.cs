/*
 * Covers typed key-value preferences that live in memory and reach a file through a repository
 * made of a serializer and a file store. Most tests write through one UserPrefs and, where
 * persistence matters, read through a second one built on the same path in a temporary folder. The
 * debug variant answers through callbacks, and its static front is checked to do nothing in this
 * build.
 */
using Brask.Core.Tests.Support;
using Orvel.UserPreferences;

namespace Brask.Core.Tests.Runtime;

public sealed class UserPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => Path.Combine(_folder.Path, "UserPreferences", "UserPrefs");

    /// <summary>
    /// Each call builds a new repository on the same path, so a second UserPrefs sees only what has
    /// reached the file.
    /// </summary>
    private PreferenceRepository Repository() => new(new ProtobufPreferenceSerializer(), new LocalPreferenceFile(FilePath));

    [Fact]
    public void AKeyNeverSet_GivesTheDefault()
    {
        var prefs = new UserPrefs(Repository());
        Assert.Equal(-1, prefs.GetInt("volume", -1));
        Assert.Null(prefs.GetString("name"));
        Assert.False(prefs.HasKey("volume"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAtATime()
    {
        var prefs = new UserPrefs(Repository());
        prefs.SetString("slot", "text");
        // The integer takes over the key: the string lookup falls back to its default, and
        // GetFloat gives 0 instead of converting the 3.
        prefs.SetInt("slot", 3);

        Assert.Equal("fallback", prefs.GetString("slot", "fallback"));
        Assert.Equal(3, prefs.GetInt("slot"));
        Assert.Equal(0f, prefs.GetFloat("slot"));
    }

    [Fact]
    public void Save_WritesTheFile_AndANewSetReadsItBack()
    {
        var prefs = new UserPrefs(Repository());
        prefs.SetBool("sound", true);
        prefs.SetFloat("volume", 0.5f);
        var bytes = new byte[] { 1, 2, 3 };
        prefs.SetByteArray("blob", bytes);
        bytes[0] = 9;   // the stored array is a copy
        prefs.SetString("name", "はなこ");
        prefs.Save();

        var reread = new UserPrefs(Repository());
        Assert.True(reread.GetBool("sound"));
        Assert.Equal(0.5f, reread.GetFloat("volume"));
        Assert.Equal([1, 2, 3], reread.GetByteArray("blob"));
        Assert.Equal("はなこ", reread.GetString("name"));
        // Keys do not come back in the order they were set: "blob" was set before "name" but is
        // listed after it.
        Assert.Equal(["sound", "volume", "name", "blob"], reread.GetAllKeys());
    }

    [Fact]
    public void DeleteKey_WithoutSave_LeavesTheFileUnchanged()
    {
        var prefs = new UserPrefs(Repository());
        prefs.SetInt("coins", 10);
        prefs.Save();

        prefs.DeleteKey("coins");
        Assert.False(prefs.HasKey("coins"));

        // The deletion changed only the set in memory, so a fresh set still reads the saved 10.
        Assert.Equal(10, new UserPrefs(Repository()).GetInt("coins"));
    }

    [Fact]
    public void DeleteAll_DeletesTheFileAtOnce()
    {
        var prefs = new UserPrefs(Repository());
        prefs.SetInt("coins", 10);
        prefs.Save();

        // Unlike DeleteKey, this reaches the disk without a Save.
        prefs.DeleteAll();

        Assert.False(File.Exists(FilePath));
        Assert.Empty(prefs.GetAllKeys());
    }

    [Fact]
    public void DebugPrefsImpl_CallsBackOnlyWithAValueOfTheAskedType()
    {
        var prefs = new DebugPrefsImpl(Repository());
        prefs.SetInt("level", 4);
        var answers = new List<string>();

        // "level" holds an int, so the bool request gets no answer, and neither does the missing
        // key. A wrong type is silent, not an error.
        prefs.GetBool("level", value => answers.Add("bool " + value));
        prefs.GetInt("level", value => answers.Add("int " + value));
        prefs.GetString("missing", value => answers.Add("string " + value));
        prefs.HasKey("level", value => answers.Add("has " + value));
        prefs.GetAllKeys(keys => answers.Add("keys " + string.Join(',', keys)));

        Assert.Equal(["int 4", "has True", "keys level"], answers);
    }

    [Fact]
    public void DebugPrefs_InThisBuild_DoesNothing()
    {
        bool called = false;
        DebugPrefs.SetInt("level", 4);
        DebugPrefs.GetInt("level", _ => called = true);
        DebugPrefs.HasKey("level", _ => called = true);
        DebugPrefs.GetAllKeys(_ => called = true);
        DebugPrefs.Save();

        Assert.False(called);
        // This is the real default path, not the temporary folder, so the check relies on no file
        // being there beforehand.
        Assert.False(File.Exists(DebugPrefsImpl.FilePathToSave));
    }

    [Fact]
    public void DefaultFiles_LieUnderUserPreferencesInTheDataFolder()
    {
        // Only the endings are compared, because the data folder in front of them depends on the
        // machine.
        Assert.EndsWith("/UserPreferences/UserPrefs", UserPrefs.DefaultFilePathToSave, StringComparison.Ordinal);
        Assert.EndsWith("/UserPreferences/DebugPrefs", DebugPrefsImpl.FilePathToSave, StringComparison.Ordinal);
    }
}
