/*
 * Converts the five preference maps to and from protobuf wire bytes, in two passes each way. Write
 * measures the entries, allocates an array of exactly that size and fills it through the Writer
 * struct, so the Measure and Write methods must agree to the byte on what is left out. TryRead
 * first walks the outer entries to check their tags and lengths and count them per kind, then
 * parses each entry into its map. The readers move a position passed by reference, and a false at
 * any depth makes the whole TryRead false.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Orvel.UserPreferences;

/// <summary>
/// The preference message's wire form written from and read into plain dictionaries, without the generated
/// message in between. Writing gives the generated message's bytes exactly: the five maps in field order, each
/// entry in the map's enumeration order, default keys and values left out. Reading takes only the shapes that
/// writing makes (any order and repetition of them); anything else is left to the generated parser.
/// </summary>
internal static class PreferenceWire
{
    /// <summary>
    /// A tag byte is the field number shifted left by three, plus the wire type: 0x0A is 1 &lt;&lt;
    /// 3 | 2 and 0x15 is 2 &lt;&lt; 3 | 5. The field numbers here are small enough for a one-byte
    /// tag, which is why the size methods count 1 for it.
    /// </summary>
    private const byte KeyTag = 0x0A;           // field 1, length-delimited
    private const byte VarintValueTag = 0x10;   // field 2, varint
    private const byte Fixed32ValueTag = 0x15;  // field 2, 32-bit
    private const byte BytesValueTag = 0x12;    // field 2, length-delimited

    // The map fields 1 to 5, length-delimited.
    private const byte BoolTag = 0x0A;
    private const byte IntTag = 0x12;
    private const byte FloatTag = 0x1A;
    private const byte StringTag = 0x22;
    /// <summary>
    /// 0x2A is 5 &lt;&lt; 3 | 2. The five map tags lie 8 apart, so TryRead can turn one into a slot
    /// from 0 to 4.
    /// </summary>
    private const byte ByteArrayTag = 0x2A;

    /// <summary>
    /// Throws on malformed bytes instead of putting in replacement characters, which is how
    /// TryReadText notices them.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="ArgumentNullException">A key, a string value or a byte-array value is null.</exception>
    public static byte[] Write(DeserializedPreferenceDataTransferObject data)
    {
        // Measuring also does the null checks, in KeySize, TextSize and BytesSize, so a null key
        // or value throws before the output array exists.
        var size = MeasureBools(data.BoolData) + MeasureInts(data.IntData) + MeasureFloats(data.FloatData)
            + MeasureStrings(data.StringData) + MeasureByteArrays(data.ByteArrayData);
        // Even an entry with an empty key and a default value takes 2 bytes, its tag and a zero
        // length, so the empty result stands for five empty maps.
        if (size == 0)
            return [];
        var output = new byte[size];
        var writer = new Writer(output);
        // The calls follow the field numbers 1 to 5; another order would still parse but would no
        // longer give the generated message's bytes.
        WriteBools(ref writer, data.BoolData);
        WriteInts(ref writer, data.IntData);
        WriteFloats(ref writer, data.FloatData);
        WriteStrings(ref writer, data.StringData);
        WriteByteArrays(ref writer, data.ByteArrayData);
        // The maps are the caller's: one that changed between the passes must not leave a short or torn file.
        if (writer.Position != output.Length)
            throw new InvalidOperationException("A preference map changed while it was being written.");
        return output;
    }

    /// <summary>Reads the five maps, or gives false for any shape that writing does not make.</summary>
    public static bool TryRead(
        ReadOnlySpan<byte> input,
        out Dictionary<string, bool> bools,
        out Dictionary<string, int> ints,
        out Dictionary<string, float> floats,
        out Dictionary<string, string> strings,
        out Dictionary<string, byte[]> byteArrays)
    {
        // On a false result the maps must not be used: they are null after a failed first walk and
        // may be partly filled after a failed second one.
        bools = null!;
        ints = null!;
        floats = null!;
        strings = null!;
        byteArrays = null!;

        // A first walk over the entries checks the outer shape and sizes the maps.
        Span<int> counts = stackalloc int[5];
        for (var position = 0; position < input.Length;)
        {
            var tag = input[position++];
            // Wire type 2 and the range together let through just 0x0A, 0x12, 0x1A, 0x22 and 0x2A.
            // For 0x22 the slot below is (0x22 >> 3) - 1 = 3, the strings.
            if ((tag & 7) != 2 || tag < BoolTag || tag > ByteArrayTag)
                return false;
            if (!TryReadLength(input, ref position, out var length))
                return false;
            // Skips the entry's body unread; TryReadLength has checked that it fits, so position
            // cannot pass the end.
            position += length;
            counts[(tag >> 3) - 1]++;
        }

        // A repeated key is counted each time, so a count is an upper bound on the map's size and
        // filling it needs no regrowth. The ordinal comparer is the one PreferenceRepository gives
        // the maps it copies.
        bools = new Dictionary<string, bool>(counts[0], StringComparer.Ordinal);
        ints = new Dictionary<string, int>(counts[1], StringComparer.Ordinal);
        floats = new Dictionary<string, float>(counts[2], StringComparer.Ordinal);
        strings = new Dictionary<string, string>(counts[3], StringComparer.Ordinal);
        byteArrays = new Dictionary<string, byte[]>(counts[4], StringComparer.Ordinal);
        for (var position = 0; position < input.Length;)
        {
            var tag = input[position++];
            // The result can be ignored, since the first walk read the same length at the same
            // place and succeeded.
            TryReadLength(input, ref position, out var length);
            var entry = input.Slice(position, length);
            position += length;
            // The last arm can only be ByteArrayTag, because the first walk turned away other
            // tags.
            var ok = tag switch
            {
                BoolTag => TryReadBool(entry, bools),
                IntTag => TryReadInt(entry, ints),
                FloatTag => TryReadFloat(entry, floats),
                StringTag => TryReadString(entry, strings),
                _ => TryReadByteArray(entry, byteArrays),
            };
            if (!ok)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Key and value start at their defaults because the writer leaves defaults out: an entry of
    /// length 0 gives the empty key with false. The two fields may come in either order, and a
    /// repeated one replaces the earlier. The other entry readers follow the same pattern.
    /// </summary>
    private static bool TryReadBool(ReadOnlySpan<byte> entry, Dictionary<string, bool> map)
    {
        var key = "";
        var value = false;
        for (var position = 0; position < entry.Length;)
        {
            var tag = entry[position++];
            if (tag == KeyTag)
            {
                if (!TryReadText(entry, ref position, out key))
                    return false;
            }
            else if (tag == VarintValueTag)
            {
                if (!TryReadVarint(entry, ref position, out var raw))
                    return false;
                // A varint other than 0 counts as true, not just the 1 that the writer emits.
                value = raw != 0;
            }
            else
            {
                return false;
            }
        }
        // The indexer lets a later entry with the same key replace the earlier one, where Add
        // would throw.
        map[key] = value;
        return true;
    }

    private static bool TryReadInt(ReadOnlySpan<byte> entry, Dictionary<string, int> map)
    {
        var key = "";
        var value = 0;
        for (var position = 0; position < entry.Length;)
        {
            var tag = entry[position++];
            if (tag == KeyTag)
            {
                if (!TryReadText(entry, ref position, out key))
                    return false;
            }
            else if (tag == VarintValueTag)
            {
                if (!TryReadVarint(entry, ref position, out var raw))
                    return false;
                // Keeps the low 32 bits. The ten-byte form of -1 reads back as 64 one bits, and
                // the cast makes it -1 again.
                value = unchecked((int)raw);
            }
            else
            {
                return false;
            }
        }
        map[key] = value;
        return true;
    }

    private static bool TryReadFloat(ReadOnlySpan<byte> entry, Dictionary<string, float> map)
    {
        var key = "";
        var value = 0f;
        for (var position = 0; position < entry.Length;)
        {
            var tag = entry[position++];
            if (tag == KeyTag)
            {
                if (!TryReadText(entry, ref position, out key))
                    return false;
            }
            else if (tag == Fixed32ValueTag)
            {
                // A fixed 32-bit value has no length in front, so the room is checked here;
                // without this the read would throw on a cut-off entry instead of giving false.
                if (entry.Length - position < 4)
                    return false;
                value = BinaryPrimitives.ReadSingleLittleEndian(entry[position..]);
                position += 4;
            }
            else
            {
                return false;
            }
        }
        map[key] = value;
        return true;
    }

    private static bool TryReadString(ReadOnlySpan<byte> entry, Dictionary<string, string> map)
    {
        var key = "";
        // Stays in place when the entry has no value field, so an empty string that the writer
        // left out comes back as empty, not null.
        var value = "";
        for (var position = 0; position < entry.Length;)
        {
            var tag = entry[position++];
            if (tag == KeyTag)
            {
                if (!TryReadText(entry, ref position, out key))
                    return false;
            }
            else if (tag == BytesValueTag)
            {
                if (!TryReadText(entry, ref position, out value))
                    return false;
            }
            else
            {
                return false;
            }
        }
        map[key] = value;
        return true;
    }

    private static bool TryReadByteArray(ReadOnlySpan<byte> entry, Dictionary<string, byte[]> map)
    {
        var key = "";
        byte[] value = [];
        for (var position = 0; position < entry.Length;)
        {
            var tag = entry[position++];
            if (tag == KeyTag)
            {
                if (!TryReadText(entry, ref position, out key))
                    return false;
            }
            else if (tag == BytesValueTag)
            {
                if (!TryReadLength(entry, ref position, out var length))
                    return false;
                // Copies the bytes, so the map's array does not depend on the input buffer.
                value = entry.Slice(position, length).ToArray();
                position += length;
            }
            else
            {
                return false;
            }
        }
        map[key] = value;
        return true;
    }

    // Text that is not UTF-8 is left to the generated parser, which decides what it becomes.
    private static bool TryReadText(ReadOnlySpan<byte> span, ref int position, out string text)
    {
        // Callers pass their key or value variable straight in, so a field of length 0 resets it
        // to empty.
        text = "";
        if (!TryReadLength(span, ref position, out var length))
            return false;
        if (length != 0)
        {
            try
            {
                text = s_strictUtf8.GetString(span.Slice(position, length));
            }
            catch (DecoderFallbackException)
            {
                return false;
            }
        }
        position += length;
        return true;
    }

    /// <summary>A length that fits in what remains of the span.</summary>
    private static bool TryReadLength(ReadOnlySpan<byte> span, ref int position, out int length)
    {
        length = 0;
        // The varint read comes first and moves position past the length bytes, so the subtraction
        // gives the room that is really left. Comparing as ulong before the cast refuses a length
        // such as 2^63, which would not fit an int.
        if (!TryReadVarint(span, ref position, out var raw) || raw > (ulong)(span.Length - position))
            return false;
        length = (int)raw;
        return true;
    }

    /// <summary>
    /// Reads a number stored seven bits to a byte, lowest first, where a set top bit means that
    /// more follow. 0xAC 0x02 gives 0x2C + (2 &lt;&lt; 7) = 44 + 256 = 300. It fails when the span
    /// ends inside the number or when the tenth byte still asks for more.
    /// </summary>
    private static bool TryReadVarint(ReadOnlySpan<byte> span, ref int position, out ulong value)
    {
        value = 0;
        // The shifts run 0, 7, ... 63, which makes ten bytes at most; of the tenth, only the
        // lowest bit still fits in the result.
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (position >= span.Length)
                return false;
            var next = span[position++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The Dictionary branch enumerates with that type's struct enumerator, avoiding the interface
    /// calls of the other branch; both must compute the same size, here and in the sibling methods.
    /// The key "a" with true takes 3 bytes for the key and 2 for the value, so 7 when framed.
    /// </summary>
    private static int MeasureBools(IReadOnlyDictionary<string, bool> map)
    {
        var size = 0;
        if (map is Dictionary<string, bool> dictionary)
        {
            foreach (var entry in dictionary)
                size += Framed(KeySize(entry.Key) + (entry.Value ? 2 : 0));
        }
        else
        {
            foreach (var entry in map)
                size += Framed(KeySize(entry.Key) + (entry.Value ? 2 : 0));
        }
        return size;
    }

    /// <summary>
    /// The key "a" with 300 takes 3 bytes for the key and 1 + 2 for the value, so 8 when framed.
    /// </summary>
    private static int MeasureInts(IReadOnlyDictionary<string, int> map)
    {
        var size = 0;
        if (map is Dictionary<string, int> dictionary)
        {
            foreach (var entry in dictionary)
                size += Framed(KeySize(entry.Key) + IntSize(entry.Value));
        }
        else
        {
            foreach (var entry in map)
                size += Framed(KeySize(entry.Key) + IntSize(entry.Value));
        }
        return size;
    }

    private static int MeasureFloats(IReadOnlyDictionary<string, float> map)
    {
        var size = 0;
        if (map is Dictionary<string, float> dictionary)
        {
            foreach (var entry in dictionary)
                size += Framed(KeySize(entry.Key) + FloatSize(entry.Value));
        }
        else
        {
            foreach (var entry in map)
                size += Framed(KeySize(entry.Key) + FloatSize(entry.Value));
        }
        return size;
    }

    private static int MeasureStrings(IReadOnlyDictionary<string, string> map)
    {
        var size = 0;
        if (map is Dictionary<string, string> dictionary)
        {
            foreach (var entry in dictionary)
                size += Framed(KeySize(entry.Key) + TextSize(entry.Value));
        }
        else
        {
            foreach (var entry in map)
                size += Framed(KeySize(entry.Key) + TextSize(entry.Value));
        }
        return size;
    }

    private static int MeasureByteArrays(IReadOnlyDictionary<string, byte[]> map)
    {
        var size = 0;
        if (map is Dictionary<string, byte[]> dictionary)
        {
            foreach (var entry in dictionary)
                size += Framed(KeySize(entry.Key) + BytesSize(entry.Value));
        }
        else
        {
            foreach (var entry in map)
                size += Framed(KeySize(entry.Key) + BytesSize(entry.Value));
        }
        return size;
    }

    /// <summary>
    /// The writer comes by reference because it is a struct: a copy would keep its own position,
    /// and the next map would overwrite this one.
    /// </summary>
    private static void WriteBools(ref Writer writer, IReadOnlyDictionary<string, bool> map)
    {
        if (map is Dictionary<string, bool> dictionary)
        {
            foreach (var entry in dictionary)
                writer.Bool(entry.Key, entry.Value);
        }
        else
        {
            foreach (var entry in map)
                writer.Bool(entry.Key, entry.Value);
        }
    }

    private static void WriteInts(ref Writer writer, IReadOnlyDictionary<string, int> map)
    {
        if (map is Dictionary<string, int> dictionary)
        {
            foreach (var entry in dictionary)
                writer.Int(entry.Key, entry.Value);
        }
        else
        {
            foreach (var entry in map)
                writer.Int(entry.Key, entry.Value);
        }
    }

    private static void WriteFloats(ref Writer writer, IReadOnlyDictionary<string, float> map)
    {
        if (map is Dictionary<string, float> dictionary)
        {
            foreach (var entry in dictionary)
                writer.Float(entry.Key, entry.Value);
        }
        else
        {
            foreach (var entry in map)
                writer.Float(entry.Key, entry.Value);
        }
    }

    /// <summary>
    /// Write has already run MeasureStrings over this map, which throws on a null key or value.
    /// </summary>
    private static void WriteStrings(ref Writer writer, IReadOnlyDictionary<string, string> map)
    {
        if (map is Dictionary<string, string> dictionary)
        {
            foreach (var entry in dictionary)
                writer.String(entry.Key, entry.Value);
        }
        else
        {
            foreach (var entry in map)
                writer.String(entry.Key, entry.Value);
        }
    }

    /// <summary>
    /// Runs last, so the position it ends on is the one Write compares with the measured size.
    /// </summary>
    private static void WriteByteArrays(ref Writer writer, IReadOnlyDictionary<string, byte[]> map)
    {
        if (map is Dictionary<string, byte[]> dictionary)
        {
            foreach (var entry in dictionary)
                writer.Bytes(entry.Key, entry.Value);
        }
        else
        {
            foreach (var entry in map)
                writer.Bytes(entry.Key, entry.Value);
        }
    }

    // The outer tag and length around an entry of the given size.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Framed(int entrySize) => 1 + VarintSize((uint)entrySize) + entrySize;

    /// <summary>
    /// Checks first so that the exception names the key; TextSize alone would report its own
    /// parameter.
    /// </summary>
    private static int KeySize(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TextSize(key);
    }

    /// <summary>
    /// Counts UTF-8 bytes, not characters: "é" is one char but 2 bytes, so its field takes 1 + 1 +
    /// 2 = 4.
    /// </summary>
    private static int TextSize(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length == 0 ? 0 : SizeOfLength(Encoding.UTF8.GetByteCount(text));
    }

    /// <summary>
    /// An array of 128 bytes takes 1 + 2 + 128 = 131, since a length from 128 on needs a second
    /// varint byte.
    /// </summary>
    private static int BytesSize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return SizeOfLength(bytes.Length);
    }

    // A length-delimited field of that many bytes with its tag, or nothing for an empty one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SizeOfLength(int length) => length == 0 ? 0 : 1 + VarintSize((uint)length) + length;

    // A negative int is written sign-extended to ten bytes, as the message writes it.
    private static int IntSize(int value) => value == 0 ? 0 : 1 + (value < 0 ? 10 : VarintSize((uint)value));

    // Only +0 is the default that is left out; -0 and NaN are written.
    private static int FloatSize(float value) => BitConverter.SingleToInt32Bits(value) == 0 ? 0 : 5;

    /// <summary>
    /// One byte for each started group of seven bits: 127 has Log2 6 and takes 1, 128 has Log2 7
    /// and takes 2, and the largest uint takes 31 / 7 + 1 = 5. Zero goes in as 1 and takes one
    /// byte.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int VarintSize(uint value) => (BitOperations.Log2(value | 1) / 7) + 1;

    /// <summary>
    /// Fills the span from front to back. What each method emits must match what the Measure pass
    /// counted, so both sides share IntSize, FloatSize and SizeOfLength. Running past the end of
    /// the span throws.
    /// </summary>
    private ref struct Writer(Span<byte> output)
    {
        private readonly Span<byte> _output = output;
        /// <summary>
        /// The next free index, which is also the number of bytes written so far.
        /// </summary>
        private int _position;

        public readonly int Position => _position;

        public void Bool(string key, bool value)
        {
            // The value's size is needed before the value is written, because the entry's length
            // stands in front of its fields. Bool("a", true) gives 0A 05 0A 01 61 10 01.
            var keyLength = Key(key, BoolTag, value ? 2 : 0);
            Text(KeyTag, key, keyLength);
            if (value)
            {
                _output[_position++] = VarintValueTag;
                _output[_position++] = 1;
            }
        }

        public void Int(string key, int value)
        {
            var keyLength = Key(key, IntTag, IntSize(value));
            Text(KeyTag, key, keyLength);
            if (value != 0)
            {
                _output[_position++] = VarintValueTag;
                // Going through long extends the sign: -1 becomes nine bytes of 0xFF and a 0x01,
                // the ten bytes that IntSize counts.
                Varint(unchecked((ulong)(long)value));
            }
        }

        public void Float(string key, float value)
        {
            var keyLength = Key(key, FloatTag, FloatSize(value));
            Text(KeyTag, key, keyLength);
            // Tests the bits as FloatSize does. Comparing with 0f would skip -0, whose 5 bytes are
            // already in the entry's length.
            if (BitConverter.SingleToInt32Bits(value) != 0)
            {
                _output[_position++] = Fixed32ValueTag;
                BinaryPrimitives.WriteSingleLittleEndian(_output[_position..], value);
                _position += 4;
            }
        }

        public void String(string key, string value)
        {
            // Counted once and used twice, for the entry's length and for the value's own; 0 makes
            // Text write nothing.
            var valueLength = Encoding.UTF8.GetByteCount(value);
            var keyLength = Key(key, StringTag, SizeOfLength(valueLength));
            Text(KeyTag, key, keyLength);
            Text(BytesValueTag, value, valueLength);
        }

        public void Bytes(string key, byte[] value)
        {
            var keyLength = Key(key, ByteArrayTag, SizeOfLength(value.Length));
            Text(KeyTag, key, keyLength);
            // An empty array gets no tag or length, as SizeOfLength counts 0 for it.
            if (value.Length != 0)
            {
                _output[_position++] = BytesValueTag;
                Varint((uint)value.Length);
                value.CopyTo(_output[_position..]);
                _position += value.Length;
            }
        }

        // Writes the entry's outer tag and length and gives the key's encoded length.
        private int Key(string key, byte tag, int valueSize)
        {
            var keyLength = Encoding.UTF8.GetByteCount(key);
            _output[_position++] = tag;
            // The length covers the key and value fields but not the outer tag or itself; Framed
            // adds those two when measuring.
            Varint((uint)(SizeOfLength(keyLength) + valueSize));
            return keyLength;
        }

        private void Text(byte tag, string text, int length)
        {
            // Must skip the field whole, tag included, because SizeOfLength counted 0 for it.
            if (length == 0)
                return;
            _output[_position++] = tag;
            Varint((uint)length);
            // The slice is exactly as long as the length just written, so a text that needs more
            // bytes throws instead of running into the next field.
            _position += Encoding.UTF8.GetBytes(text, _output.Slice(_position, length));
        }

        private void Varint(ulong value)
        {
            while (value >= 0x80)
            {
                // The cast keeps the low eight bits, with the top one set to say that more follow:
                // 300 gives 0xAC, and the remaining 300 >> 7 = 2 is written after the loop.
                _output[_position++] = (byte)(value | 0x80);
                value >>= 7;
            }
            _output[_position++] = (byte)value;
        }
    }
}
