/*
 * Pins down the results of the HbMisc helpers: hash mixing, bit counting, edit distance, deflate
 * compression, a tagged binary format and a swap. Simple results are compared with fixed numbers,
 * while compression and serialization are mostly checked by sending a value out and back. Rows
 * that can't be written as attribute constants come from static TheoryData properties. Failures
 * belong to the contract too: an unsupported value gives NotSupportedException on writing, damaged
 * bytes give InvalidDataException on reading.
 */
using System.IO.Compression;

namespace Vantor.Core.Tests;

public class HbMiscTests
{
    /// <summary>
    /// The running value is multiplied by 33 and XORed with the next hash, so order matters: 1 × 33
    /// = 33, 33 XOR 2 = 35, then 35 × 33 = 1155 and 1155 XOR 3 = 1152.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 35)]
    [InlineData(new[] { 1, 2, 3 }, 1152)]
    [InlineData(new[] { 1, 2, 3, 4 }, 38020)]                   // (1152 × 33) XOR 4
    [InlineData(new[] { int.MaxValue, 0 }, 2147483615)]          // the multiplication wraps
    public void CombineHashCodes_MultipliesBy33AndXors(int[] hashes, int expected)
    {
        // The row length picks the overload. The default arm reads four elements, so a row must
        // hold two, three or four hashes.
        int actual = hashes.Length switch
        {
            2 => HbMisc.CombineHashCodes(hashes[0], hashes[1]),
            3 => HbMisc.CombineHashCodes(hashes[0], hashes[1], hashes[2]),
            _ => HbMisc.CombineHashCodes(hashes[0], hashes[1], hashes[2], hashes[3]),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The sign bit counts like the others, so -1 gives 32 and int.MinValue gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0xFF, 8)]
    [InlineData(-1, 32)]
    [InlineData(int.MinValue, 1)]
    [InlineData(0x55555555, 16)]
    [InlineData(0x7FFFFFFF, 31)]
    public void NumOfBits_CountsOneBits(int bits, int expected) => Assert.Equal(expected, HbMisc.NumOfBits(bits));

    /// <summary>
    /// Null counts as an empty string, on either side. "flaw" becomes "lawn" in two edits: drop the
    /// f, append an n.
    /// </summary>
    [Theory]
    [InlineData("flaw", "lawn", 2)]
    [InlineData("a", "abc", 2)]
    [InlineData("abc", "a", 2)]
    [InlineData(null, "", 0)]
    [InlineData("", "ab", 2)]
    [InlineData("ab", null, 2)]
    [InlineData("kitten", "sitting", 3)]
    [InlineData("abc", "ABC", 3)]     // code units compare exactly, case included
    [InlineData("same", "same", 0)]
    public void LevenshteinDistance_CountsEdits(string? a, string? b, int expected)
        => Assert.Equal(expected, HbMisc.LevenshteinDistance(a, b));

    /// <summary>
    /// Covers no bytes, a single byte, a long run that repeats every 7 bytes and a less regular
    /// one.
    /// </summary>
    public static TheoryData<byte[]> CompressInputs => new()
    {
        Array.Empty<byte>(),
        new byte[] { 42 },
        Enumerable.Range(0, 5000).Select(i => (byte)(i % 7)).ToArray(),
        Enumerable.Range(0, 3000).Select(i => (byte)((i * 7919) >> 3)).ToArray(),
    };

    [Theory, MemberData(nameof(CompressInputs))]
    public void Decompress_OfCompress_GivesTheInputBack(byte[] input)
        => Assert.Equal(input, HbMisc.Decompress(HbMisc.Compress(input)));

    [Fact]
    public void Compress_WritesRawDeflateWithoutHeader()
    {
        byte[] input = "hello hello hello"u8.ToArray();
        byte[] compressed = HbMisc.Compress(input);

        // A raw inflater reads it directly; a zlib header (0x78 ..) would make this fail.
        using var inflate = new DeflateStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        inflate.CopyTo(output);
        Assert.Equal(input, output.ToArray());
    }

    /// <summary>
    /// The low three bits of 0xFF announce a final block of the reserved type 3, so inflating fails
    /// at the first block header.
    /// </summary>
    [Fact]
    public void Decompress_OfDamagedData_Throws()
        => Assert.Throws<InvalidDataException>(() => HbMisc.Decompress([0xFF, 0xFF, 0xFF, 0xFF]));

    /// <summary>
    /// One row per kind of value the format carries, with nested containers and nulls inside
    /// arrays, lists and dictionaries. NaN can be a row because Assert.Equal compares with Equals,
    /// which holds for two NaNs.
    /// </summary>
    public static TheoryData<object?> SerializableValues => new()
    {
        null,
        true,
        (sbyte)-5,
        (byte)200,
        (short)-300,
        (ushort)60000,
        -123456,
        4000000000u,
        long.MinValue,
        ulong.MaxValue,
        1.5f,
        double.NaN,
        123.456m,
        'x',
        "",
        "テキスト\ud800",                                  // a lone surrogate survives exactly
        new byte[] { 1, 2, 3 },
        new[] { 1, -2, 3 },
        new string?[] { "a", null, "c" },
        new object?[] { 1, "two", null, new object?[] { 3.0 } },
        new List<object?> { 1L, false },
        new Dictionary<string, object?> { ["a"] = 1, ["b"] = new List<object?> { "x" }, ["c"] = null },
    };

    [Theory, MemberData(nameof(SerializableValues))]
    public void DecompressAndDeserialize_OfSerializeAndCompress_RoundTrips(object? value)
    {
        object? back = HbMisc.DecompressAndDeserialize(HbMisc.SerializeAndCompress(value));
        Assert.Equal(value, back);
        // Assert.Equal compares collections by their elements, so a list that came back as an
        // array could pass the line above. The exact type has to survive as well.
        Assert.Equal(value?.GetType(), back?.GetType());
    }

    [Fact]
    public void DeserializeFromBinary_IgnoresBytesAfterTheValue()
    {
        // The four extra bytes follow a complete value; the reader stops where the value ends and
        // doesn't demand the end of the input.
        byte[] bytes = [.. HbMisc.SerializeToBinary("kept"), 0, 0, 0, 9];
        Assert.Equal("kept", HbMisc.DeserializeFromBinary(bytes));
    }

    private sealed class Custom
    {
    }

    /// <summary>
    /// Near misses of supported types: a list must be List&lt;object?&gt;, an array must have one
    /// dimension, and an enum isn't written as its underlying integer.
    /// </summary>
    public static TheoryData<object> UnsupportedValues => new()
    {
        new Custom(),
        new List<int> { 1 },
        new int[2, 2],
        DayOfWeek.Monday,
    };

    [Theory, MemberData(nameof(UnsupportedValues))]
    public void SerializeToBinary_RefusesTypesOutsideTheFormat(object value)
        => Assert.Throws<NotSupportedException>(() => HbMisc.SerializeToBinary(value));

    /// <summary>
    /// The array contains itself, so writing must be cut off with a catchable exception; unbounded
    /// recursion would end the process with a stack overflow.
    /// </summary>
    [Fact]
    public void SerializeToBinary_OfASelfReferencingArray_Throws()
    {
        var items = new object?[1];
        items[0] = items;
        Assert.Throws<NotSupportedException>(() => HbMisc.SerializeToBinary(items));
    }

    public static TheoryData<byte[]> DamagedBinaries
    {
        get
        {
            byte[] header = "HbO1"u8.ToArray();
            byte[] text = HbMisc.SerializeToBinary("abcdef");
            // 4 header bytes, 5 bytes per level (a tag and a 4-byte little-endian count) and 1
            // byte for the innermost element: 330 in all. The array starts zeroed, so setting the
            // low count byte to 1 is enough.
            var nested = new byte[4 + (65 * 5) + 1];
            header.CopyTo(nested, 0);
            for (int i = 0; i < 65; i++)
            {
                nested[4 + (i * 5)] = 16;                      // an object array of one element, 65 deep
                nested[4 + (i * 5) + 1] = 1;
            }
            byte[][] cases =
            [
                [],
                "XXXX"u8.ToArray(),                            // wrong header
                [.. header, 200],                              // unknown tag
                text[..^3],                                    // cut short
                [.. header, 16, 0xFF, 0xFF, 0xFF, 0x7F],       // a count far beyond the bytes left
                [.. header, 15, 0xFE, 0xFF, 0xFF, 0xFF],       // a negative text length
                nested,
            ];
            var data = new TheoryData<byte[]>();
            foreach (byte[] c in cases)
                data.Add(c);
            return data;
        }
    }

    /// <summary>
    /// Each kind of damage must surface as InvalidDataException, not as an index error, a huge
    /// allocation or a stack overflow.
    /// </summary>
    [Theory, MemberData(nameof(DamagedBinaries))]
    public void DeserializeFromBinary_OfDamagedData_ThrowsFormatError(byte[] bytes)
        => Assert.Throws<InvalidDataException>(() => HbMisc.DeserializeFromBinary(bytes));

    [Fact]
    public void Swap_ExchangesTheValues()
    {
        string a = "a", b = "b";
        HbMisc.Swap(ref a, ref b);
        Assert.Equal(("b", "a"), (a, b));
    }
}
