using System.Buffers.Binary;
using Bexor.Crypto;
using Orvel.UserPreferences;
using Random = Orvel.Randoms.Random;

namespace Orvel.Portable.Foundation.Tests.Preferences;

public sealed class EncryptedPreferenceFileTests
{
    private static readonly byte[] Key = EncryptedPreferenceFile.GenerateRandomKey(20240601);
    private const ulong NonceSeed = 77;

    private static byte[] Content(int length)
    {
        var content = new byte[length];
        new Random(5).NextBytes(content);
        return content;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(40000)] // more than one cipher sector
    public void Write_StoresMagicNonceAndTheContentUnderTheKeystream(int length)
    {
        var stored = new MemoryPreferenceFile();
        byte[] content = Content(length);
        var twin = new Random(NonceSeed);
        ulong nonce = twin.NextUlong();
        int nonceFill = twin.Next();

        new EncryptedPreferenceFile(stored, Key, new Random(NonceSeed)).Write(content);

        byte[] file = stored.Content!;
        Assert.Equal(16 + length, file.Length);
        Assert.Equal("EPFL"u8.ToArray(), file[..4]);
        Assert.Equal(nonce, BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(4)));
        Assert.Equal(nonceFill, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12)));
        var expected = new byte[length];
        Qsv.Create(Key, nonce, (uint)nonceFill).Transform(content, 0, expected, 0, length, counter: 0);
        Assert.Equal(expected, file[16..]);
        Assert.Equal(Content(length), content); // the caller's data is left alone
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40000)]
    public void Read_GivesBackWhatWasWritten(int length)
    {
        var file = new EncryptedPreferenceFile(new MemoryPreferenceFile(), Key);

        file.Write(Content(length));

        Assert.Equal(Content(length), file.Read());
    }

    [Fact]
    public void Write_OfTheSameContentTwice_UsesFreshNonces()
    {
        var stored = new MemoryPreferenceFile();
        var file = new EncryptedPreferenceFile(stored, Key);
        var otherStored = new MemoryPreferenceFile();

        file.Write(Content(64));
        byte[] first = stored.Content!;
        file.Write(Content(64));
        byte[] second = stored.Content!;
        new EncryptedPreferenceFile(otherStored, Key).Write(Content(64)); // a second generator from the secure source

        Assert.NotEqual(first[4..16], second[4..16]);
        Assert.NotEqual(first[16..], second[16..]);
        Assert.NotEqual(first[4..16], otherStored.Content![4..16]);
        Assert.NotEqual(second[4..16], otherStored.Content![4..16]);
        Assert.Equal(Content(64), file.Read());
    }

    public static TheoryData<string, byte[]> PlainContents => new()
    {
        { "a plain message", Convert.FromHexString("0A050A01611001") },
        { "three bytes", "EPF"u8.ToArray() },
        { "the magic misspelt", "EPFM0123456789ABCDEF"u8.ToArray() },
    };

    [Theory, MemberData(nameof(PlainContents))]
    public void Read_OfContentWithoutTheMagic_GivesItUnchanged(string name, byte[] content)
    {
        var file = new EncryptedPreferenceFile(new MemoryPreferenceFile(content), Key);

        Assert.True(content.AsSpan().SequenceEqual(file.Read()), name);
    }

    [Fact]
    public void Read_OfJustTheHeader_GivesEmptyContent()
    {
        byte[] header = [.. "EPFL"u8, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 0, 0];

        Assert.Empty(new EncryptedPreferenceFile(new MemoryPreferenceFile(header), Key).Read());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void Read_OfACutHeader_IsRefusedNamingTheFile(int length)
    {
        byte[] content = [.. "EPFL"u8, .. new byte[length - 4]];
        var file = new EncryptedPreferenceFile(new MemoryPreferenceFile(content), Key);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => file.Read());

        Assert.Contains("memory.prefs", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EmptyContent_IsStoredAsAnEmptyFile()
    {
        var stored = new MemoryPreferenceFile();
        var file = new EncryptedPreferenceFile(stored, Key);

        file.Write([]);

        Assert.Empty(stored.Content!);
        Assert.Empty(file.Read());
    }

    public static TheoryData<byte[]?, Type> BadKeys => new()
    {
        { null, typeof(ArgumentNullException) },
        { new byte[31], typeof(ArgumentException) },
    };

    [Theory, MemberData(nameof(BadKeys))]
    public void BadKey_IsRefusedOnFirstUseOfTheCipher(byte[]? key, Type error)
    {
        var stored = new MemoryPreferenceFile();
        new EncryptedPreferenceFile(stored, Key).Write([1]);
        var file = new EncryptedPreferenceFile(stored, key!);

        Assert.Equal(error, Assert.ThrowsAny<ArgumentException>(() => file.Read()).GetType());
        Assert.Equal(error, Assert.ThrowsAny<ArgumentException>(() => file.Write([1])).GetType());
        file.Write([]); // empty content needs no cipher
        Assert.Empty(file.Read());
    }

    [Fact]
    public void PlainFileOnDisk_IsReadThroughAndStoredEncryptedFromTheNextWrite()
    {
        using var folder = new TempFolder();
        string path = folder.File("UserPreferences", "user.prefs");
        byte[] plain = Convert.FromHexString("0A050A01611001");
        new LocalPreferenceFile(path).Write(plain);
        var file = new EncryptedPreferenceFile(path, Key);

        Assert.Equal(plain, file.Read());
        file.Write(plain);

        Assert.Equal("EPFL"u8.ToArray(), File.ReadAllBytes(path)[..4]);
        Assert.Equal(plain, file.Read());
        file.Delete();
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void GenerateRandomKey_IsTheSeededGeneratorsFirst32Bytes()
    {
        var expected = new byte[32];
        new Random(42).NextBytes(expected);

        Assert.Equal(expected, EncryptedPreferenceFile.GenerateRandomKey(42));
        Assert.NotEqual(expected, EncryptedPreferenceFile.GenerateRandomKey(43));
    }
}
