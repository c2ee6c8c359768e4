/*
 * Checks ProtobufPreferenceSerializer, which turns the transfer object with its five maps into
 * protobuf bytes and back. Fixed hex strings pin the wire form, and the generated
 * ProtobufPreferenceData message serves as an independent reference for random and damaged input.
 * ToMessage and FromMessage convert between the transfer object and that message, while Entries
 * flattens a set into strings that can be compared in order. Entry order counts throughout,
 * because the bytes follow the enumeration order of the dictionaries.
 */
using Google.Protobuf;
using Mosk.Testing;
using Orvel.UserPreferences;

namespace Orvel.Portable.Foundation.Tests.Preferences;

public sealed class ProtobufPreferenceSerializerTests
{
    private readonly ProtobufPreferenceSerializer _serializer = new();

    /// <summary>A transfer object with the given entries; absent kinds are empty.</summary>
    internal static DeserializedPreferenceDataTransferObject Data(
        Dictionary<string, bool>? bools = null,
        Dictionary<string, int>? ints = null,
        Dictionary<string, float>? floats = null,
        Dictionary<string, string>? strings = null,
        Dictionary<string, byte[]>? bytes = null)
        => DeserializedPreferenceDataTransferObject.Create(bools ?? [], ints ?? [], floats ?? [], strings ?? [], bytes ?? []);

    /// <summary>
    /// In 0A050A01611001, 0A is field 1 with a length, 05 the entry's length, 0A0161 the key "a"
    /// and 1001 the value true. The other maps use the tags 12, 1A, 22 and 2A. A negative int is
    /// sign-extended to 64 bits and takes ten varint bytes, so the entry for -1 is 3 + 1 + 10 = 14
    /// bytes long, written 0E. The float 1.5 is four little-endian bytes, 0000C03F.
    /// </summary>
    public static TheoryData<string, DeserializedPreferenceDataTransferObject, string> Golden => new()
    {
        { "empty", Data(), "" },
        { "bool", Data(bools: new() { ["a"] = true }), "0A050A01611001" },
        { "negative int", Data(ints: new() { ["a"] = -1 }), "120E0A016110FFFFFFFFFFFFFFFFFF01" },
        { "float", Data(floats: new() { ["a"] = 1.5f }), "1A080A0161150000C03F" },
        { "string", Data(strings: new() { ["a"] = "x" }), "22060A0161120178" },
        { "bytes", Data(bytes: new() { ["a"] = [1, 2] }), "2A070A016112020102" },
        { "entries in insertion order", Data(ints: new() { ["b"] = 1, ["a"] = 2 }), "12050A0162100112050A01611002" },
        {
            "kinds in field order",
            Data(bools: new() { ["a"] = true }, strings: new() { ["s"] = "x" }, ints: new() { ["i"] = 3 }),
            "0A050A01611001" + "12050A01691003" + "22060A0173120178"
        },
    };

    [Theory, MemberData(nameof(Golden))]
    public void Serialize_WritesTheReferenceBytesAndDeserializeReadsThemBack(string name, DeserializedPreferenceDataTransferObject data, string expected)
    {
        byte[] bytes = _serializer.Serialize(data);

        // Compares as text and puts the case name and the actual hex into the failure message.
        Assert.True(expected == Convert.ToHexString(bytes), $"{name}: {Convert.ToHexString(bytes)}");
        AssertSameData(data, _serializer.Deserialize(bytes));
    }

    [Fact]
    public void RoundTrip_KeepsDefaultsAndOddValues()
    {
        // False, zero and empty values equal the protobuf defaults, so a writer or reader that
        // skipped them carelessly could drop the whole entry; the keys must survive too, the empty
        // one included.
        DeserializedPreferenceDataTransferObject data = Data(
            bools: new() { ["off"] = false },
            ints: new() { ["zero"] = 0, ["min"] = int.MinValue, ["max"] = int.MaxValue },
            floats: new() { ["nan"] = float.NaN, ["-0"] = -0f, ["inf"] = float.NegativeInfinity },
            strings: new() { [""] = "", ["日本語"] = "テキスト" },
            bytes: new() { ["empty"] = [] });

        AssertSameData(data, _serializer.Deserialize(_serializer.Serialize(data)));
    }

    /// <summary>
    /// A missing key or value takes the protobuf default: 0A00 is an entry of length zero and reads
    /// as the empty key with false. In the first case the same key comes with 1 and then 0, and the
    /// result is one entry, not two.
    /// </summary>
    public static TheoryData<string, string, string> Readings => new()
    {
        // input bytes, what they mean, the bool and int entries read as "key=value" lines
        { "0A050A01611001" + "0A050A01611000", "a key twice: the later entry wins", "bool a=False" },
        { "0A00", "an entry without key or value", "bool =False" },
        { "12030A0161", "an entry without a value", "int a=0" },
        { "32036E6577" + "0A050A01611001", "a field of a newer schema", "bool a=True" },
    };

    [Theory, MemberData(nameof(Readings))]
    public void Deserialize_ReadsEntriesAsTheWireFormSays(string input, string meaning, string expected)
    {
        DeserializedPreferenceDataTransferObject data = _serializer.Deserialize(Convert.FromHexString(input));

        // Bool lines come before int lines whatever their order in the input. A duplicate that was
        // not merged would show up as an extra line.
        string entries = string.Join("\n",
            data.BoolData.Select(e => $"bool {e.Key}={e.Value}").Concat(data.IntData.Select(e => $"int {e.Key}={e.Value}")));
        Assert.True(expected == entries, $"{meaning}: {entries}");
    }

    [Fact]
    public void Deserialize_DropsUnknownFieldsFromTheNextSerialize()
    {
        byte[] newer = Convert.FromHexString("0A050A01611001" + "32036E6577");

        byte[] rewritten = _serializer.Serialize(_serializer.Deserialize(newer));

        Assert.Equal("0A050A01611001", Convert.ToHexString(rewritten));
    }

    [Fact]
    public void Deserialize_GivesByteArraysOfItsOwn()
    {
        byte[] bytes = Convert.FromHexString("2A070A016112020102");
        DeserializedPreferenceDataTransferObject first = _serializer.Deserialize(bytes);

        // Writing into the result must affect that result alone. Its own next serialization ends
        // in 0902, while parsing the input bytes again still gives 1, 2, so the array does not
        // share memory with the input.
        first.ByteArrayData["a"][0] = 9;

        Assert.Equal(new byte[] { 9, 2 }, first.ByteArrayData["a"]);
        Assert.Equal("2A070A016112020902", Convert.ToHexString(_serializer.Serialize(first)));
        Assert.Equal(new byte[] { 1, 2 }, _serializer.Deserialize(bytes).ByteArrayData["a"]);
    }

    [Fact]
    public void Serialize_OfANullString_IsRefused()
    {
        // Protobuf has no null string, so the null has to surface as an exception and not be
        // written as an empty text.
        DeserializedPreferenceDataTransferObject data = Data(strings: new() { ["a"] = null! });

        Assert.Throws<ArgumentNullException>(() => _serializer.Serialize(data));
    }

    /// <summary>
    /// In the first input the length 05 promises five bytes and two follow. In the second, FF has
    /// its continuation bit set, so the varint needs another byte that is not there.
    /// </summary>
    [Theory]
    [InlineData("0A050A01")] // cut inside an entry
    [InlineData("FF")]       // a tag cut short
    public void Deserialize_OfMalformedBytes_FailsWithTheParseError(string input)
    {
        Assert.Throws<InvalidProtocolBufferException>(() => _serializer.Deserialize(Convert.FromHexString(input)));
    }

    /// <summary>
    /// The number is both the random seed and the flavour that RandomData branches on, so it cannot
    /// be changed merely to get other random data. Flavour 2 gives texts of up to 399 characters
    /// and blobs of up to 19,999 bytes; lengths above 127 take more than one varint byte.
    /// </summary>
    public static TheoryData<string, int> RandomSets => new()
    {
        { "small values and short texts", 1 },
        { "long texts and blobs need multi-byte lengths", 2 },
        { "edge values: -0, NaN, int extremes, empty keys and values, lone surrogates", 3 },
    };

    [Theory, MemberData(nameof(RandomSets))]
    public void Serialize_GivesTheGeneratedMessagesBytes_AndReadsThemBackInOrder(string name, int seed)
    {
        var random = new System.Random(seed);
        for (int round = 0; round < 40; round++)
        {
            DeserializedPreferenceDataTransferObject data = RandomData(random, seed);

            byte[] bytes = _serializer.Serialize(data);

            // The generated message is filled in the same entry order, so the bytes have to match
            // exactly, not just in meaning.
            Assert.True(Convert.ToHexString(ToMessage(data).ToByteArray()) == Convert.ToHexString(bytes), $"{name}, round {round}");
            // Lone surrogates come back as replacement characters, as the generated parser reads them.
            Assert.Equal(Entries(FromMessage(ProtobufPreferenceData.Parser.ParseFrom(bytes))), Entries(_serializer.Deserialize(bytes)));
        }
    }

    [Fact]
    public void Deserialize_OfDamagedBytes_AgreesWithTheGeneratedParser()
    {
        var random = new System.Random(7);
        // Flavour 3 puts the edge values into the starting bytes, so the mutations work on those
        // as well.
        byte[] rich = _serializer.Serialize(RandomData(random, 3));
        // Appends a field 6 and then a bool entry of three bytes: 1801 is a field 3, which map
        // entries do not define, and 10 is a value tag with no value after it.
        byte[] newer = [.. rich, .. Convert.FromHexString("32036E6577" + "0A03" + "180110")];

        MutationCampaign.Run([rich, newer], randomSeed: 22, rounds: 3000,
            input =>
            {
                // Stays null when the generated parser refuses the input. A successful parse gives
                // a message even for empty input, so null has no second meaning.
                ProtobufPreferenceData? expected = null;
                try
                {
                    expected = ProtobufPreferenceData.Parser.ParseFrom(input);
                }
                catch (InvalidProtocolBufferException)
                {
                }

                DeserializedPreferenceDataTransferObject actual;
                try
                {
                    actual = _serializer.Deserialize(input);
                }
                catch (InvalidProtocolBufferException) when (expected is null)
                {
                    throw;
                }
                // The two disagreements below throw InvalidOperationException because the
                // campaign's predicate accepts only the parse error, which keeps a disagreement
                // from passing as a normal refusal.
                if (expected is null)
                    throw new InvalidOperationException("read bytes that the generated parser refuses");
                if (!Entries(FromMessage(expected)).SequenceEqual(Entries(actual)))
                    throw new InvalidOperationException("read other entries than the generated parser");
            },
            e => e is InvalidProtocolBufferException);
    }

    private static DeserializedPreferenceDataTransferObject RandomData(System.Random random, int flavour)
    {
        // The upper bound of Next is exclusive, so Text(6) gives 0 to 5 characters; flavour 2
        // ignores maxLength.
        string Text(int maxLength)
        {
            int length = random.Next(flavour == 2 ? 400 : maxLength);
            var chars = new char[length];
            for (int i = 0; i < length; i++)
            {
                // About one character in six is from U+3040 to U+30FE, which takes three bytes in
                // UTF-8, so byte length and character count differ. Surrogates are drawn one at a
                // time, so they are often unpaired. Outside flavour 3 a 1 falls through to the
                // last arm.
                chars[i] = random.Next(6) switch
                {
                    0 => (char)random.Next(0x3040, 0x30FF),
                    1 when flavour == 3 => (char)random.Next(0xD800, 0xE000),
                    _ => (char)random.Next('0', 'z'),
                };
            }
            return new string(chars);
        }

        var bools = new Dictionary<string, bool>();
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        var strings = new Dictionary<string, string>();
        var bytes = new Dictionary<string, byte[]>();
        // 127, 128 and 16384 sit at varint size steps: they take one, two and three bytes.
        int[] oddInts = [0, -1, int.MinValue, int.MaxValue, 127, 128, 16384];
        float[] oddFloats = [0f, -0f, float.NaN, float.PositiveInfinity, float.Epsilon, -1.5f];
        // The start value is drawn once, giving 0 to 29 rounds. Short random keys can repeat and
        // then overwrite, so a map may end up with fewer entries than rounds.
        for (int i = random.Next(30); i > 0; i--)
        {
            bools[Text(6)] = random.Next(2) == 0;
            ints[Text(6)] = flavour == 3 ? oddInts[random.Next(oddInts.Length)] : random.Next(int.MinValue, int.MaxValue);
            floats[Text(6)] = flavour == 3 ? oddFloats[random.Next(oddFloats.Length)] : (float)random.NextDouble();
            strings[Text(6)] = Text(12);
            var blob = new byte[random.Next(flavour == 2 ? 20000 : 8)];
            random.NextBytes(blob);
            bytes[Text(6)] = blob;
        }
        // A removal leaves a hole that the next addition fills: the enumeration order is what is written.
        if (ints.Count > 2)
        {
            // Dictionary reuses the freed slot, so "refilled" is enumerated first although it was
            // added last. A serializer that assumed insertion order would differ here.
            ints.Remove(ints.Keys.First());
            ints["refilled"] = 5;
        }
        return Data(bools, ints, floats, strings, bytes);
    }

    private static ProtobufPreferenceData ToMessage(DeserializedPreferenceDataTransferObject data)
    {
        // Add keeps the order in which entries arrive, so the message lists them as the
        // dictionaries enumerate them.
        var message = new ProtobufPreferenceData();
        foreach (KeyValuePair<string, bool> entry in data.BoolData)
            message.BoolData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, int> entry in data.IntData)
            message.IntData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, float> entry in data.FloatData)
            message.FloatData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, string> entry in data.StringData)
            message.StringData.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, byte[]> entry in data.ByteArrayData)
            message.ByteArrayData.Add(entry.Key, ByteString.CopyFrom(entry.Value));
        return message;
    }

    private static DeserializedPreferenceDataTransferObject FromMessage(ProtobufPreferenceData message)
        => Data(
            new(message.BoolData), new(message.IntData), new(message.FloatData), new(message.StringData),
            message.ByteArrayData.ToDictionary(e => e.Key, e => e.Value.ToByteArray()));

    // Every entry of every kind in enumeration order, floats by their bits, so that order and -0 count.
    private static List<string> Entries(DeserializedPreferenceDataTransferObject data)
        => data.BoolData.Select(e => $"b {e.Key}={e.Value}")
            .Concat(data.IntData.Select(e => $"i {e.Key}={e.Value}"))
            .Concat(data.FloatData.Select(e => $"f {e.Key}={BitConverter.SingleToInt32Bits(e.Value)}"))
            .Concat(data.StringData.Select(e => $"s {e.Key}={e.Value}"))
            .Concat(data.ByteArrayData.Select(e => $"y {e.Key}={Convert.ToHexString(e.Value)}"))
            .ToList();

    /// <summary>
    /// Byte arrays are handled apart so that they are compared by content. The keys are compared
    /// first, because the loop visits only the expected entries and would miss an extra one in the
    /// actual data.
    /// </summary>
    internal static void AssertSameData(DeserializedPreferenceDataTransferObject expected, DeserializedPreferenceDataTransferObject actual)
    {
        Assert.Equal(expected.BoolData, actual.BoolData);
        Assert.Equal(expected.IntData, actual.IntData);
        Assert.Equal(expected.FloatData, actual.FloatData);
        Assert.Equal(expected.StringData, actual.StringData);
        Assert.Equal(expected.ByteArrayData.Keys, actual.ByteArrayData.Keys);
        foreach (KeyValuePair<string, byte[]> entry in expected.ByteArrayData)
            Assert.Equal(entry.Value, actual.ByteArrayData[entry.Key]);
    }
}
