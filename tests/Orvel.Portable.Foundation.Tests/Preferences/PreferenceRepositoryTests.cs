/*
 * Exercises PreferenceRepository as a typed key-value set: changes stay in memory until Save, and
 * a repository loads its file when it is constructed. Most tests share one in-memory file between
 * repositories, so opening a second one shows what was really saved. The central rule is that
 * setting a key moves it to the new kind, although a loaded file may hold one key under several
 * kinds. Hex inputs are protobuf wire bytes, used for files that the repository itself would not
 * write.
 */
using Google.Protobuf;
using Orvel.UserPreferences;

namespace Orvel.Portable.Foundation.Tests.Preferences;

public sealed class PreferenceRepositoryTests
{
    /// <summary>
    /// All repositories that Open creates within one test read and write this file, which starts as
    /// missing (null content).
    /// </summary>
    private readonly MemoryPreferenceFile _file = new();

    private PreferenceRepository Open() => new(new ProtobufPreferenceSerializer(), _file);

    public enum Kind
    {
        Bool,
        Int,
        Float,
        String,
        Bytes,
    }

    /// <summary>The kinds under which the repository holds the key.</summary>
    private static List<Kind> KindsOf(PreferenceRepository repository, string key)
    {
        // The probes run in the declaration order of Kind, so expected lists must use that order.
        // TryGet picks its map by the type of the out variable, which is why each probe spells the
        // type out.
        var kinds = new List<Kind>();
        if (repository.TryGet(key, out bool _))
            kinds.Add(Kind.Bool);
        if (repository.TryGet(key, out int _))
            kinds.Add(Kind.Int);
        if (repository.TryGet(key, out float _))
            kinds.Add(Kind.Float);
        if (repository.TryGet(key, out string? _))
            kinds.Add(Kind.String);
        if (repository.TryGet(key, out byte[]? _))
            kinds.Add(Kind.Bytes);
        return kinds;
    }

    private static void Set(PreferenceRepository repository, string key, Kind kind)
    {
        switch (kind)
        {
            case Kind.Bool: repository.Set(key, true); break;
            case Kind.Int: repository.Set(key, 1); break;
            case Kind.Float: repository.Set(key, 1.5f); break;
            case Kind.String: repository.Set(key, "x"); break;
            case Kind.Bytes: repository.Set(key, new byte[] { 1 }); break;
        }
    }

    /// <summary>
    /// The last pair sets the same kind twice, to show that replacing a value neither loses the key
    /// nor lists it twice.
    /// </summary>
    public static TheoryData<Kind, Kind> KindSwitches => new()
    {
        { Kind.Int, Kind.String },
        { Kind.Bool, Kind.Int },
        { Kind.String, Kind.Float },
        { Kind.Float, Kind.Bytes },
        { Kind.Bytes, Kind.Bool },
        { Kind.Int, Kind.Int },
    };

    [Theory, MemberData(nameof(KindSwitches))]
    public void Set_MovesTheKeyToTheNewKind(Kind first, Kind second)
    {
        PreferenceRepository repository = Open();
        Set(repository, "k", first);

        Set(repository, "k", second);

        // Checking the kinds alone proves the old entry is gone; a leftover would give two kinds
        // here and "k" twice in GetAllKeys.
        Assert.Equal([second], KindsOf(repository, "k"));
        Assert.Equal(["k"], repository.GetAllKeys());
    }

    [Fact]
    public void TryGet_UnderAnotherKind_GivesFalseAndTheDefault()
    {
        PreferenceRepository repository = Open();
        repository.Set("k", 5);

        Assert.False(repository.TryGet("k", out string? text));
        Assert.Null(text);
        Assert.True(repository.TryGet("k", out int number));
        Assert.Equal(5, number);
    }

    [Fact]
    public void Remove_TakesTheKeyAwayAndIgnoresAbsentKeys()
    {
        PreferenceRepository repository = Open();
        repository.Set("k", "x");
        repository.Set("other", true);

        repository.Remove("k");
        repository.Remove("never");

        Assert.False(repository.Contains("k"));
        Assert.True(repository.Contains("other"));
        Assert.Equal(["other"], repository.GetAllKeys());
    }

    [Fact]
    public void ByteArrays_AreCopiedInAndHandedOutAsStored()
    {
        PreferenceRepository repository = Open();
        byte[] value = [1, 2, 3];

        // The array is changed after Set, so reading back 1, 2, 3 proves a copy was taken. TryGet
        // makes no copy: both calls return the same instance, so a caller that writes into it
        // changes what later calls see.
        repository.Set("k", value);
        value[0] = 9;

        Assert.True(repository.TryGet("k", out byte[]? stored));
        Assert.Equal(new byte[] { 1, 2, 3 }, stored);
        Assert.True(repository.TryGet("k", out byte[]? again));
        Assert.Same(stored, again);
    }

    [Fact]
    public void Set_OfNull_IsRefusedAndKeepsTheOldValue()
    {
        PreferenceRepository repository = Open();
        repository.Set("s", "old");
        // "b" holds an int while the refused value is a byte array, so the null check has to come
        // before the key is removed from its old kind; otherwise the 7 would be lost.
        repository.Set("b", 7);

        Assert.Throws<ArgumentNullException>("value", () => repository.Set("s", (string)null!));
        Assert.Throws<ArgumentNullException>("value", () => repository.Set("b", (byte[])null!));

        Assert.True(repository.TryGet("s", out string? text));
        Assert.Equal("old", text);
        Assert.True(repository.TryGet("b", out int number));
        Assert.Equal(7, number);
    }

    [Fact]
    public void Save_ThenANewRepository_LoadsEveryKind()
    {
        PreferenceRepository repository = Open();
        repository.Set("flag", true);
        repository.Set("count", -3);
        repository.Set("volume", 0.25f);
        repository.Set("名前", "テスト");
        repository.Set("blob", new byte[] { 0, 255 });

        repository.Save();
        PreferenceRepository loaded = Open();

        Assert.Equal(["flag", "count", "volume", "名前", "blob"], loaded.GetAllKeys());
        Assert.True(loaded.TryGet("flag", out bool flag) && flag);
        Assert.True(loaded.TryGet("count", out int count) && count == -3);
        Assert.True(loaded.TryGet("volume", out float volume) && volume == 0.25f);
        Assert.True(loaded.TryGet("名前", out string? name) && name == "テスト");
        Assert.True(loaded.TryGet("blob", out byte[]? blob));
        Assert.Equal(new byte[] { 0, 255 }, blob);
    }

    [Fact]
    public void Changes_AreLostUnlessSaved()
    {
        PreferenceRepository repository = Open();
        repository.Set("kept", 1);
        repository.Save();

        repository.Set("lost", 2);

        // Open reads the bytes of the last Save, which were written before "lost" was set.
        Assert.Equal(["kept"], Open().GetAllKeys());
    }

    [Fact]
    public void DeleteAll_EmptiesTheSetAndDeletesTheFile()
    {
        PreferenceRepository repository = Open();
        repository.Set("k", 1);
        repository.Save();

        repository.DeleteAll();

        // Null content means the file is gone, not merely empty. The Save further down creates it
        // again with zero bytes, since a protobuf message without entries has no bytes.
        Assert.Null(_file.Content);
        Assert.Empty(repository.GetAllKeys());
        repository.Save();
        Assert.Empty(_file.Content!);
    }

    [Fact]
    public void MissingFile_GivesAnEmptySet()
    {
        Assert.Empty(Open().GetAllKeys());
    }

    [Fact]
    public void FileWithAKeyInTwoKinds_LoadsBothUntilTheKeyIsSet()
    {
        // "k" as the bool true and as the int 5.
        _file.Write(Convert.FromHexString("0A050A016B1001" + "12050A016B1005"));
        PreferenceRepository repository = Open();

        // Keys are listed per kind, so a key held under two kinds appears twice.
        Assert.Equal([Kind.Bool, Kind.Int], KindsOf(repository, "k"));
        Assert.Equal(["k", "k"], repository.GetAllKeys());

        // This sets the value the bool already has, yet the int 5 still goes: Set clears the other
        // kinds even when its own value does not change.
        repository.Set("k", true);
        Assert.Equal([Kind.Bool], KindsOf(repository, "k"));
    }

    [Fact]
    public void FileOfANewerSchema_LoadsItsKnownMapsAndLosesTheRestOnSave()
    {
        // The second part has tag 32, which is field 6 with a length of 3, and no known map uses
        // that field. Twelve bytes go in and the seven of the bool entry come out.
        _file.Write(Convert.FromHexString("0A050A01611001" + "32036E6577"));
        PreferenceRepository repository = Open();

        Assert.Equal(["a"], repository.GetAllKeys());
        repository.Save();
        Assert.Equal("0A050A01611001", Convert.ToHexString(_file.Content!));
    }

    [Fact]
    public void CorruptFile_FailsConstructionNamingTheFile()
    {
        // 0A opens a bool entry and 05 promises five bytes, but only one follows, so parsing runs
        // past the end.
        _file.Write([0x0A, 0x05, 0x0A]);

        var error = Assert.Throws<InvalidDataException>(Open);

        // The name comes from MemoryPreferenceFile.ToString. The parse error is kept as the inner
        // exception, so the cause stays visible.
        Assert.Contains("memory.prefs", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidProtocolBufferException>(error.InnerException);
    }

    [Fact]
    public void EncryptedFileOnDisk_KeepsTheSetAcrossRepositories()
    {
        using var folder = new TempFolder();
        string path = folder.File("UserPreferences", "user.prefs");
        byte[] key = EncryptedPreferenceFile.GenerateRandomKey(99);
        var serializer = new ProtobufPreferenceSerializer();
        // The two repositories use separate file objects and share only the path, the key and the
        // serializer, so the value can only have come back through the disk.
        var repository = new PreferenceRepository(serializer, new EncryptedPreferenceFile(path, key));
        repository.Set("Common/CountryCode", "JP");

        repository.Save();
        var loaded = new PreferenceRepository(serializer, new EncryptedPreferenceFile(path, key));

        // The first four bytes on disk show that Save went through the encrypted format; plain
        // output for this string entry would begin with the tag 22.
        Assert.Equal("EPFL"u8.ToArray(), File.ReadAllBytes(path)[..4]);
        Assert.True(loaded.TryGet("Common/CountryCode", out string? country));
        Assert.Equal("JP", country);
    }
}
