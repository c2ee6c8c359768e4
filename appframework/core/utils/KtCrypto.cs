using System.Text;

namespace Brask.Core;

/// <summary>
/// Repeating-key exclusive-or: the same call scrambles and restores. It keeps short values out of plain sight; it is
/// not encryption. The key and the data stay the caller's.
/// </summary>
public static class KtCrypto
{
    /// <summary>The UTF-8 bytes of <paramref name="value"/> combined with the UTF-8 bytes of <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The key is empty and the data is not.</exception>
    public static byte[] EncryptXor(string value, string key)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(key);
        return EncryptXor(Encoding.UTF8.GetBytes(value), Encoding.UTF8.GetBytes(key));
    }

    /// <inheritdoc cref="EncryptXor(string, string)"/>
    public static byte[] EncryptXor(IReadOnlyList<byte> bytes, string key)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(key);
        return EncryptXor(bytes, Encoding.UTF8.GetBytes(key));
    }

    /// <summary>A new array r with r[i] = bytes[i] XOR key[i mod key length].</summary>
    /// <exception cref="ArgumentOutOfRangeException">The key is empty and the data is not.</exception>
    public static byte[] EncryptXor(IReadOnlyList<byte> bytes, IReadOnlyList<byte> key)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(key);
        var result = new byte[bytes.Count];
        if (result.Length == 0)
            return result;
        if (key.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(key), "The key must hold at least one byte.");
        for (int i = 0, k = 0; i < result.Length; i++, k = k + 1 == key.Count ? 0 : k + 1)
            result[i] = (byte)(bytes[i] ^ key[k]);
        return result;
    }
}
