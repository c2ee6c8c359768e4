using Google.Protobuf;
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

        Assert.True(expected == Convert.ToHexString(bytes), $"{name}: {Convert.ToHexString(bytes)}");
        AssertSameData(data, _serializer.Deserialize(bytes));
    }

    [Fact]
    public void RoundTrip_KeepsDefaultsAndOddValues()
    {
        DeserializedPreferenceDataTransferObject data = Data(
            bools: new() { ["off"] = false },
            ints: new() { ["zero"] = 0, ["min"] = int.MinValue, ["max"] = int.MaxValue },
            floats: new() { ["nan"] = float.NaN, ["-0"] = -0f, ["inf"] = float.NegativeInfinity },
            strings: new() { [""] = "", ["日本語"] = "テキスト" },
            bytes: new() { ["empty"] = [] });

        AssertSameData(data, _serializer.Deserialize(_serializer.Serialize(data)));
    }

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

        first.ByteArrayData["a"][0] = 9;

        Assert.Equal(new byte[] { 9, 2 }, first.ByteArrayData["a"]);
        Assert.Equal("2A070A016112020902", Convert.ToHexString(_serializer.Serialize(first)));
        Assert.Equal(new byte[] { 1, 2 }, _serializer.Deserialize(bytes).ByteArrayData["a"]);
    }

    [Fact]
    public void Serialize_OfANullString_IsRefused()
    {
        DeserializedPreferenceDataTransferObject data = Data(strings: new() { ["a"] = null! });

        Assert.Throws<ArgumentNullException>(() => _serializer.Serialize(data));
    }

    [Theory]
    [InlineData("0A050A01")] // cut inside an entry
    [InlineData("FF")]       // a tag cut short
    public void Deserialize_OfMalformedBytes_FailsWithTheParseError(string input)
    {
        Assert.Throws<InvalidProtocolBufferException>(() => _serializer.Deserialize(Convert.FromHexString(input)));
    }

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
