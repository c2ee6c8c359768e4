using System.IO.Compression;

namespace Vantor.Core;

/// <summary>Hash combining, bit counting, edit distance, binary serialisation with compression, and swap.</summary>
public static class HbMisc
{
    /// <summary>(h1 × 33) XOR h2, wrapping.</summary>
    public static int CombineHashCodes(int h1, int h2) => unchecked((h1 * 33) ^ h2);

    public static int CombineHashCodes(int h1, int h2, int h3) => CombineHashCodes(CombineHashCodes(h1, h2), h3);

    public static int CombineHashCodes(int h1, int h2, int h3, int h4) => CombineHashCodes(CombineHashCodes(h1, h2, h3), h4);

    /// <summary>The number of one bits in the two's-complement pattern of <paramref name="bits"/>.</summary>
    public static int NumOfBits(int bits)
    {
        uint v = unchecked((uint)bits);
        v = (v & 0x55555555u) + ((v >> 1) & 0x55555555u);
        v = (v & 0x33333333u) + ((v >> 2) & 0x33333333u);
        v = (v & 0x0F0F0F0Fu) + ((v >> 4) & 0x0F0F0F0Fu);
        v = (v & 0x00FF00FFu) + ((v >> 8) & 0x00FF00FFu);
        v = (v & 0x0000FFFFu) + ((v >> 16) & 0x0000FFFFu);
        return (int)v;
    }

    /// <summary>Edit distance with unit costs, comparing UTF-16 code units exactly. Null counts as empty.</summary>
    public static int LevenshteinDistance(string? source1, string? source2)
    {
        bool empty1 = string.IsNullOrEmpty(source1);
        bool empty2 = string.IsNullOrEmpty(source2);
        if (empty1)
            return empty2 ? 0 : source2!.Length;
        if (empty2)
            return source1!.Length;

        int len1 = source1!.Length;
        int[] row = new int[len1];
        for (int k = 0; k < len1; k++)
            row[k] = k + 1;

        for (int i = 0; i < source2!.Length; i++)
        {
            char c2 = source2[i];
            int left = i;
            int diagonal = i;
            for (int j = 0; j < len1; j++)
            {
                int above = row[j];
                int cost = source1[j] == c2
                    ? diagonal
                    : 1 + Math.Min(left, Math.Min(diagonal, above));
                row[j] = cost;
                left = cost;
                diagonal = above;
            }
        }
        return row[len1 - 1];
    }

    /// <summary>
    /// Writes <paramref name="value"/> in the library's own tagged binary format. No type name is written or read, so
    /// only plain data is accepted: null, bool, char, the 8- to 64-bit integers, float, double, decimal, string,
    /// arrays of any of these (byte arrays included), and, nested to at most 64 levels, object arrays,
    /// <see cref="List{T}"/> of object and <see cref="Dictionary{TKey,TValue}"/> from string to object holding such values.
    /// </summary>
    /// <exception cref="NotSupportedException">The value, or something inside it, is of a type the format does not carry.</exception>
    public static byte[] SerializeToBinary(object? value) => HbBinaryObjectFormat.Serialize(value);

    /// <summary>Reads one value from the start of <paramref name="bytes"/>; bytes after it are ignored.</summary>
    /// <exception cref="InvalidDataException">The bytes are not in the format or are damaged.</exception>
    public static object? DeserializeFromBinary(byte[] bytes) => HbBinaryObjectFormat.Deserialize(bytes);

    /// <summary>Raw DEFLATE (no zlib or gzip framing) at the default level.</summary>
    public static byte[] Compress(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionMode.Compress, leaveOpen: true))
            deflate.Write(bytes, 0, bytes.Length);
        return output.ToArray();
    }

    /// <summary>Inflates a raw DEFLATE stream.</summary>
    /// <exception cref="InvalidDataException">The stream is damaged.</exception>
    public static byte[] Decompress(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var input = new MemoryStream(bytes, writable: false);
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        inflate.CopyTo(output);
        return output.ToArray();
    }

    public static byte[] SerializeAndCompress(object? value) => Compress(SerializeToBinary(value));

    public static object? DecompressAndDeserialize(byte[] bytes) => DeserializeFromBinary(Decompress(bytes));

    public static void Swap<T>(ref T t1, ref T t2) => (t1, t2) = (t2, t1);
}
