/*
 * Turns plain data into bytes and back. Serialize writes a four-byte header and one root value;
 * Write recurses through object arrays, lists and dictionaries, and leaves other arrays to
 * WriteScalarArray and single values to WriteScalar. Deserialize checks the header, and Read
 * follows the same layout in the same order, so a change to one side needs its match on the other.
 * Unsupported values raise NotSupportedException while writing, and malformed data raises
 * InvalidDataException while reading.
 */
using System.Text;

namespace Vantor.Core;

/// <summary>
/// The tagged binary format behind <see cref="HbMisc.SerializeToBinary"/>. Each value is a tag byte and its payload;
/// the tag alone decides the type, so reading never creates a type named by the bytes.
/// </summary>
internal static class HbBinaryObjectFormat
{
    /// <summary>
    /// Counts nested object arrays, lists and dictionaries; scalar arrays cannot nest and are not
    /// counted. Both directions share the limit, so whatever depth can be written can be read. The
    /// 64th level passes and the 65th throws, which also stops a value that contains itself.
    /// </summary>
    private const int MaxDepth = 64;
    private static ReadOnlySpan<byte> Magic => "HbO1"u8;

    /// <summary>
    /// These numbers are stored in the data, so renumbering a tag changes the meaning of bytes
    /// already written. A new kind needs a fresh number and a branch on both the writing and the
    /// reading side.
    /// </summary>
    private enum Tag : byte
    {
        Null = 0,
        False = 1,
        True = 2,
        SByte = 3,
        Byte = 4,
        Int16 = 5,
        UInt16 = 6,
        Int32 = 7,
        UInt32 = 8,
        Int64 = 9,
        UInt64 = 10,
        Single = 11,
        Double = 12,
        Decimal = 13,
        Char = 14,
        String = 15,
        ObjectArray = 16,
        ObjectList = 17,
        StringDictionary = 18,
        // Followed by the element tag, the count and the elements without their own tags (strings may be null).
        ScalarArray = 19,
    }

    /// <summary>
    /// The int 5 becomes 9 bytes: 4 of header, the tag 7 and 4 of payload. A null root takes 5
    /// bytes.
    /// </summary>
    public static byte[] Serialize(object? value)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it before ToArray runs, and leaveOpen keeps the stream
        // usable for that call.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            Write(writer, value, 0);
        }
        return stream.ToArray();
    }

    public static object? Deserialize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The length test comes first because slicing a shorter array would throw a different
        // exception.
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException("The bytes do not start with the binary object header.");
        using var stream = new MemoryStream(bytes, writable: false);
        stream.Position = Magic.Length;
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            return Read(reader, 0);
        }
        catch (EndOfStreamException e)
        {
            // EndOfStreamException derives from IOException, so this catch has to stay ahead of
            // the wider one.
            throw new InvalidDataException("The binary object data ends early.", e);
        }
        catch (IOException e)
        {
            // The reader reports a malformed decimal this way.
            throw new InvalidDataException("The binary object data holds a malformed value.", e);
        }
    }

    /// <summary>
    /// The depth is passed by value and each container raises its own copy, so siblings are at the
    /// same level and only nesting adds up.
    /// </summary>
    private static void Write(BinaryWriter writer, object? value, int depth)
    {
        switch (value)
        {
            case null: writer.Write((byte)Tag.Null); return;
            case bool b: writer.Write((byte)(b ? Tag.True : Tag.False)); return;
            // Array covariance lets a string[] match object?[] too. The exact type test sends it
            // on to the Array case, so it reads back as string[] and not as object[].
            case object?[] items when items.GetType() == typeof(object[]):
                EnterContainer(ref depth);
                writer.Write((byte)Tag.ObjectArray);
                writer.Write(items.Length);
                foreach (object? item in items)
                    Write(writer, item, depth);
                return;
            // Only lists of object match; a List<int> falls through to the scalar lookup and is
            // refused.
            case List<object?> list:
                EnterContainer(ref depth);
                writer.Write((byte)Tag.ObjectList);
                writer.Write(list.Count);
                foreach (object? item in list)
                    Write(writer, item, depth);
                return;
            // The dictionary's comparer is not stored; Read builds the map with the default one.
            case Dictionary<string, object?> map:
                EnterContainer(ref depth);
                writer.Write((byte)Tag.StringDictionary);
                writer.Write(map.Count);
                foreach (KeyValuePair<string, object?> pair in map)
                {
                    WriteString(writer, pair.Key);
                    Write(writer, pair.Value, depth);
                }
                return;
            case Array array:
                WriteScalarArray(writer, array);
                return;
        }

        // The lookup needs an exact type, so an enum value is refused even though its underlying
        // type is a number. Null and bool never get here, as they were handled above.
        Tag tag = ScalarTag(value.GetType())
            ?? throw new NotSupportedException($"A value of type {value.GetType().FullName} cannot be written in binary form; only plain data (numbers, text, bool, arrays of them, object arrays, lists and string-keyed dictionaries) is accepted.");
        writer.Write((byte)tag);
        WriteScalar(writer, tag, value);
    }

    private static void EnterContainer(ref int depth)
    {
        if (++depth > MaxDepth)
            throw new NotSupportedException($"Binary object data may nest at most {MaxDepth} containers; the value is too deep or refers to itself.");
    }

    private static void WriteScalarArray(BinaryWriter writer, Array array)
    {
        Type elementType = array.GetType().GetElementType()!;
        // Tag.Null serves as the mark for an unsupported array. It results from int[,] by its
        // rank, and from int[][] or int?[] because their element types have no scalar tag.
        Tag elementTag = array.Rank == 1 && array.GetLowerBound(0) == 0 ? ScalarTag(elementType) ?? Tag.Null : Tag.Null;
        if (elementTag == Tag.Null)
            throw new NotSupportedException($"An array of type {array.GetType().FullName} cannot be written in binary form; only one-dimensional arrays of numbers, text, bool or objects are accepted.");
        // The int[] { 7, 8 } takes 14 bytes: tag 19, element tag 7, the count in 4 bytes and two
        // elements of 4 bytes.
        writer.Write((byte)Tag.ScalarArray);
        writer.Write((byte)elementTag);
        writer.Write(array.Length);
        // Bytes are copied in one block. The runtime lets an sbyte[] match here as well; its bits
        // are the same, and the element tag already written restores its type.
        if (array is byte[] bytes)
        {
            writer.Write(bytes);
            return;
        }
        for (int i = 0; i < array.Length; i++)
            WriteScalar(writer, elementTag, array.GetValue(i));
    }

    // The payload tag of a scalar type; bool is carried under True, its payload being the value itself.
    private static Tag? ScalarTag(Type type)
    {
        if (type == typeof(bool)) return Tag.True;
        if (type == typeof(sbyte)) return Tag.SByte;
        if (type == typeof(byte)) return Tag.Byte;
        if (type == typeof(short)) return Tag.Int16;
        if (type == typeof(ushort)) return Tag.UInt16;
        if (type == typeof(int)) return Tag.Int32;
        if (type == typeof(uint)) return Tag.UInt32;
        if (type == typeof(long)) return Tag.Int64;
        if (type == typeof(ulong)) return Tag.UInt64;
        if (type == typeof(float)) return Tag.Single;
        if (type == typeof(double)) return Tag.Double;
        if (type == typeof(decimal)) return Tag.Decimal;
        if (type == typeof(char)) return Tag.Char;
        if (type == typeof(string)) return Tag.String;
        return null;
    }

    /// <summary>
    /// Unboxing needs the exact type, so the tag must be the one ScalarTag gives for the value's
    /// type.
    /// </summary>
    private static void WriteScalar(BinaryWriter writer, Tag tag, object? value)
    {
        switch (tag)
        {
            // Reached for array elements only, since a single bool is fully expressed by its tag
            // in Write.
            case Tag.True: writer.Write((bool)value!); break;
            case Tag.SByte: writer.Write((sbyte)value!); break;
            case Tag.Byte: writer.Write((byte)value!); break;
            case Tag.Int16: writer.Write((short)value!); break;
            case Tag.UInt16: writer.Write((ushort)value!); break;
            case Tag.Int32: writer.Write((int)value!); break;
            case Tag.UInt32: writer.Write((uint)value!); break;
            case Tag.Int64: writer.Write((long)value!); break;
            case Tag.UInt64: writer.Write((ulong)value!); break;
            case Tag.Single: writer.Write((float)value!); break;
            case Tag.Double: writer.Write((double)value!); break;
            case Tag.Decimal: writer.Write((decimal)value!); break;
            // Written as a number because BinaryWriter encodes a char as text and throws on a lone
            // surrogate.
            case Tag.Char: writer.Write((ushort)(char)value!); break;
            case Tag.String: WriteString(writer, (string?)value); break;
            default: throw new InvalidOperationException($"No scalar payload for tag {tag}.");
        }
    }

    // Strings are written as UTF-16 code units so that any text, lone surrogates included, reads back exactly.
    private static void WriteString(BinaryWriter writer, string? text)
    {
        if (text is null)
        {
            // A length of -1 stands for null and keeps it apart from the empty string, whose
            // length is 0. It arises from string arrays, because a null value elsewhere gets
            // Tag.Null.
            writer.Write(-1);
            return;
        }
        // The length counts UTF-16 units, so "Hi" takes 4 + 2 × 2 = 8 bytes.
        writer.Write(text.Length);
        foreach (char c in text)
            writer.Write((ushort)c);
    }

    private static object? Read(BinaryReader reader, int depth)
    {
        // The cast accepts any byte; values without a matching case end in the default branch.
        var tag = (Tag)reader.ReadByte();
        switch (tag)
        {
            case Tag.Null: return null;
            case Tag.False: return false;
            case Tag.True: return true;
            case Tag.ObjectArray:
            {
                EnterReadContainer(ref depth);
                // The smallest nested value is a lone tag, hence at least one byte per item.
                int count = ReadCount(reader, 1);
                var items = new object?[count];
                for (int i = 0; i < count; i++)
                    items[i] = Read(reader, depth);
                return items;
            }
            case Tag.ObjectList:
            {
                EnterReadContainer(ref depth);
                int count = ReadCount(reader, 1);
                var list = new List<object?>(count);
                for (int i = 0; i < count; i++)
                    list.Add(Read(reader, depth));
                return list;
            }
            case Tag.StringDictionary:
            {
                EnterReadContainer(ref depth);
                // An entry needs at least 5 bytes: 4 for the key's length and 1 for the value's
                // tag.
                int count = ReadCount(reader, 5);
                var map = new Dictionary<string, object?>(count);
                for (int i = 0; i < count; i++)
                {
                    string key = ReadString(reader) ?? throw new InvalidDataException("A dictionary key in the binary object data is null.");
                    // The value is read as an argument, after the key and before the duplicate
                    // test, which matches the order in which Write stores them.
                    if (!map.TryAdd(key, Read(reader, depth)))
                        throw new InvalidDataException($"The dictionary key \"{key}\" appears twice in the binary object data.");
                }
                return map;
            }
            case Tag.ScalarArray:
                return ReadScalarArray(reader);
            case Tag.SByte or Tag.Byte or Tag.Int16 or Tag.UInt16 or Tag.Int32 or Tag.UInt32 or Tag.Int64 or Tag.UInt64
                or Tag.Single or Tag.Double or Tag.Decimal or Tag.Char or Tag.String:
                return ReadScalar(reader, tag);
            default:
                throw new InvalidDataException($"Unknown tag {(byte)tag} in the binary object data.");
        }
    }

    /// <summary>
    /// Same limit as EnterContainer, but reported as bad data; it keeps deeply nested input from
    /// exhausting the stack.
    /// </summary>
    private static void EnterReadContainer(ref int depth)
    {
        if (++depth > MaxDepth)
            throw new InvalidDataException($"The binary object data nests deeper than {MaxDepth} containers.");
    }

    // A count is checked against the bytes left, so damaged data cannot make us allocate far more than it holds.
    private static int ReadCount(BinaryReader reader, int minBytesPerItem)
    {
        int count = reader.ReadInt32();
        long remaining = reader.BaseStream.Length - reader.BaseStream.Position;
        // The product is computed as long so that a huge count cannot wrap past the test. A count
        // of 1000 at 8 bytes each with 100 bytes left gives 8000 > 100 and throws.
        if (count < 0 || (long)count * minBytesPerItem > remaining)
            throw new InvalidDataException($"The binary object data holds an impossible count {count}.");
        return count;
    }

    /// <summary>
    /// The second argument of each ReadArray call is the smallest stored size of one element and
    /// must match what WriteScalar writes.
    /// </summary>
    private static Array ReadScalarArray(BinaryReader reader)
    {
        var elementTag = (Tag)reader.ReadByte();
        switch (elementTag)
        {
            case Tag.True: return ReadArray(reader, 1, static r => r.ReadBoolean());
            case Tag.SByte: return ReadArray(reader, 1, static r => r.ReadSByte());
            case Tag.Byte:
            {
                int count = ReadCount(reader, 1);
                // ReadBytes returns a shorter array when the stream runs out; ReadCount has
                // already ruled that out.
                return reader.ReadBytes(count);
            }
            case Tag.Int16: return ReadArray(reader, 2, static r => r.ReadInt16());
            case Tag.UInt16: return ReadArray(reader, 2, static r => r.ReadUInt16());
            case Tag.Int32: return ReadArray(reader, 4, static r => r.ReadInt32());
            case Tag.UInt32: return ReadArray(reader, 4, static r => r.ReadUInt32());
            case Tag.Int64: return ReadArray(reader, 8, static r => r.ReadInt64());
            case Tag.UInt64: return ReadArray(reader, 8, static r => r.ReadUInt64());
            case Tag.Single: return ReadArray(reader, 4, static r => r.ReadSingle());
            case Tag.Double: return ReadArray(reader, 8, static r => r.ReadDouble());
            case Tag.Decimal: return ReadArray(reader, 16, static r => r.ReadDecimal());
            case Tag.Char: return ReadArray(reader, 2, static r => (char)r.ReadUInt16());
            // A null or empty string is just its 4-byte length, so 4 is the minimum; ReadString
            // checks longer texts itself.
            case Tag.String: return ReadArray(reader, 4, ReadString);
            default: throw new InvalidDataException($"Unknown array element tag {(byte)elementTag} in the binary object data.");
        }
    }

    /// <summary>
    /// The generic type makes the result a true T[], so an int[] comes back as an int[] and not as
    /// an array of boxed values.
    /// </summary>
    private static T[] ReadArray<T>(BinaryReader reader, int bytesPerItem, Func<BinaryReader, T> readItem)
    {
        int count = ReadCount(reader, bytesPerItem);
        var items = new T[count];
        for (int i = 0; i < count; i++)
            items[i] = readItem(reader);
        return items;
    }

    /// <summary>
    /// Each arm boxes its own type, so a short comes back as a short. The last arm stands for
    /// Tag.String, the one remaining tag that Read passes in.
    /// </summary>
    private static object? ReadScalar(BinaryReader reader, Tag tag) => tag switch
    {
        Tag.SByte => reader.ReadSByte(),
        Tag.Byte => reader.ReadByte(),
        Tag.Int16 => reader.ReadInt16(),
        Tag.UInt16 => reader.ReadUInt16(),
        Tag.Int32 => reader.ReadInt32(),
        Tag.UInt32 => reader.ReadUInt32(),
        Tag.Int64 => reader.ReadInt64(),
        Tag.UInt64 => reader.ReadUInt64(),
        Tag.Single => reader.ReadSingle(),
        Tag.Double => reader.ReadDouble(),
        Tag.Decimal => reader.ReadDecimal(),
        Tag.Char => (char)reader.ReadUInt16(),
        _ => ReadString(reader),
    };

    private static string? ReadString(BinaryReader reader)
    {
        int length = reader.ReadInt32();
        if (length == -1)
            return null;
        long remaining = reader.BaseStream.Length - reader.BaseStream.Position;
        // Each unit takes 2 bytes, so a length of 10 needs 20 bytes left. Testing this first keeps
        // a damaged length from allocating a huge string.
        if (length < 0 || (long)length * 2 > remaining)
            throw new InvalidDataException($"The binary object data holds an impossible text length {length}.");
        // The reader is passed as state, which lets the callback be static and fill the new string
        // in place.
        return string.Create(length, reader, static (chars, r) =>
        {
            for (int i = 0; i < chars.Length; i++)
                chars[i] = (char)r.ReadUInt16();
        });
    }
}
