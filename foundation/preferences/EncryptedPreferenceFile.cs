using System.Buffers.Binary;
using System.Globalization;
using Bexor.Crypto;
using Orvel.Randoms;
using Random = Orvel.Randoms.Random;

namespace Orvel.UserPreferences;

/// <summary>
/// Wraps another preference file and stores the content encrypted, under a fresh nonce on every write, as the
/// magic "EPFL", the 8-byte nonce, the 4-byte nonce fill (both little-endian) and the content XORed with the
/// cipher's keystream. Content without the magic is read as plain, so a set written plain before is stored
/// encrypted from its next save on. Empty content is stored as an empty file.
/// </summary>
public sealed class EncryptedPreferenceFile : IPreferenceFile
{
    private const int HeaderBytes = 16;

    private static readonly byte[] s_header = [0x45, 0x50, 0x46, 0x4C];

    private readonly IPreferenceFile _preferenceFile;
    private readonly byte[] _key;
    private readonly IRandom _random;

    /// <summary>
    /// An encrypted file at <paramref name="filePathToSave"/> whose nonces come from a generator seeded from the
    /// operating system's secure random source.
    /// </summary>
    /// <param name="filePathToSave">The file the encrypted content is kept in.</param>
    /// <param name="key">32 bytes; kept, not copied. Checked on the first read of encrypted content or write.</param>
    public EncryptedPreferenceFile(string filePathToSave, byte[] key)
        : this(new LocalPreferenceFile(filePathToSave), key, CreateNonceSource())
    {
    }

    /// <summary>Encrypts into <paramref name="preferenceFile"/>, with nonces from a generator seeded from the
    /// operating system's secure random source.</summary>
    public EncryptedPreferenceFile(IPreferenceFile preferenceFile, byte[] key)
        : this(preferenceFile, key, CreateNonceSource())
    {
    }

    /// <summary>
    /// An encrypted file at <paramref name="filePathToSave"/> with nonces from <paramref name="random"/>, which must
    /// not repeat nonces for one key: seed it from a secure source (<see cref="RandomUtility.CreateRandomSeed"/>).
    /// </summary>
    public EncryptedPreferenceFile(string filePathToSave, byte[] key, IRandom random)
        : this(new LocalPreferenceFile(filePathToSave), key, random)
    {
    }

    public EncryptedPreferenceFile(IPreferenceFile preferenceFile, byte[] key, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(preferenceFile);
        ArgumentNullException.ThrowIfNull(random);
        _preferenceFile = preferenceFile;
        _key = key;
        _random = random;
    }

    /// <summary>
    /// The decrypted content; content without the magic as it is.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The content starts with the magic but is shorter than the header.</exception>
    public byte[] Read()
    {
        byte[] bytes = _preferenceFile.Read();
        if (bytes.Length == 0)
            return [];
        if (bytes.Length < s_header.Length || !bytes.AsSpan(0, s_header.Length).SequenceEqual(s_header))
            return bytes;
        if (bytes.Length < HeaderBytes)
        {
            throw new ArgumentOutOfRangeException(nameof(bytes), bytes.Length, string.Format(CultureInfo.InvariantCulture,
                "The encrypted preference file {0} is {1} bytes long, shorter than its {2}-byte header.", _preferenceFile, bytes.Length, HeaderBytes));
        }
        ulong nonce = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(4));
        int nonceFill = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        Qsvb cipher = Qsvb.Create(_key, nonce, unchecked((uint)nonceFill));
        var encrypted = new MemoryStream(bytes, HeaderBytes, bytes.Length - HeaderBytes, writable: false);
        using var decrypting = new ChaCha20VectorStream(encrypted, cipher);
        using var decrypted = new MemoryStream(bytes.Length - HeaderBytes);
        decrypting.CopyTo(decrypted);
        decrypted.Flush();
        return decrypted.ToArray();
    }

    /// <summary>Encrypts under a new nonce and writes header and ciphertext; the caller's data is not changed.</summary>
    public void Write(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
        {
            _preferenceFile.Write(data);
            return;
        }
        ulong nonce = _random.NextUlong();
        int nonceFill = _random.Next();
        Qsvb cipher = Qsvb.Create(_key, nonce, unchecked((uint)nonceFill));
        var content = new byte[HeaderBytes + data.Length];
        s_header.CopyTo(content, 0);
        BinaryPrimitives.WriteUInt64LittleEndian(content.AsSpan(4), nonce);
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(12), nonceFill);
        // Reading through the cipher stream encrypts; the output stream writes straight after the header.
        using (var encrypting = new ChaCha20VectorStream(new MemoryStream(data, writable: false), cipher))
        using (var encrypted = new MemoryStream(content, HeaderBytes, data.Length, writable: true))
            encrypting.CopyTo(encrypted);
        _preferenceFile.Write(content);
    }

    public void Delete() => _preferenceFile.Delete();

    /// <summary>
    /// A 32-byte key filled by a <see cref="Random"/> seeded with <paramref name="seed"/>: the same seed always
    /// gives the same key, so the seed is as secret as the key and has only 64 bits.
    /// </summary>
    public static byte[] GenerateRandomKey(ulong seed)
    {
        var key = new byte[Qsvb.KeyBytes];
        new Random(seed).NextBytes(key);
        return key;
    }

    public override string ToString() => _preferenceFile.ToString() ?? nameof(EncryptedPreferenceFile);

    private static Random CreateNonceSource() => new(RandomUtility.CreateRandomSeed());
}
