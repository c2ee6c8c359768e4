/*
 * Pins down what JsonUtility writes and reads, using Record, a class with one field of each
 * supported kind plus members that must stay out of the text. The writing tests compare exact
 * JSON, the reading tests check which members change and which keep their constructor values, and
 * the last ones cover input that is refused. FromJson builds a new object, while FromJsonOverwrite
 * fills an existing one and keeps its nested instances.
 */
using System.Globalization;

namespace Engine.Tests.Serialization;

public sealed class JsonUtilityTests
{
    public enum Mood
    {
        Calm,
        Happy,
    }

    public sealed class Inner
    {
        public int Level = 1;
        public string Label = "inner";
    }

    public struct Point
    {
        public float X;
        public float Y;
    }

    /// <summary>
    /// The order and defaults of these fields are part of the expected text in the declaration
    /// order test, so adding, moving or changing a serialized field means updating that string.
    /// </summary>
    public sealed class Record
    {
        public int Count = 5;
        public float Ratio = 0.5f;
        public string Name = "default";
        public bool Flag;
        public Mood Mood = Mood.Calm;
        public int[] Values = [];
        public List<string> Tags = [];
        public Inner Child = new();
        public Point At;

        /// <summary>
        /// The attribute brings a private field into the JSON, under its own name "_hidden"; the
        /// Hidden property only lets tests reach it.
        /// </summary>
        [SerializeField]
        private int _hidden = 9;

        [NonSerialized]
        public int Skipped = 11;

        public static int Shared = 13;

        /// <summary>
        /// Left out of the JSON although public, because it is readonly.
        /// </summary>
        public readonly int Fixed = 15;

        /// <summary>
        /// Private and without the attribute, so not serialized; Unmarked exposes it to show that
        /// it keeps 17.
        /// </summary>
        private int _unmarked = 17;

        public int Property { get; set; } = 19;

        public int Hidden { get => _hidden; set => _hidden = value; }

        public int Unmarked { get => _unmarked; set => _unmarked = value; }
    }

    private sealed class Small
    {
        public int A = 1;
        public float B = 1.5f;
        public string C = "日本";
    }

    [Fact]
    public void ToJson_WritesSerializedFieldsOnly_InDeclarationOrder()
    {
        var json = JsonUtility.ToJson(new Record());

        // The enum is written as its number, and _hidden comes last because it is declared after
        // At. Skipped, Shared, Fixed, _unmarked and the properties are absent.
        Assert.Equal(
            """{"Count":5,"Ratio":0.5,"Name":"default","Flag":false,"Mood":0,"Values":[],"Tags":[],"Child":{"Level":1,"Label":"inner"},"At":{"X":0,"Y":0},"_hidden":9}""",
            json);
    }

    [Fact]
    public void ToJson_IntoBytes_IsTheTextToJsonGives()
    {
        // Non-ASCII text, quotes, markup characters and a newline are where two writers would most
        // easily escape differently.
        var record = new Record { Name = "こんにちは \"quoted\" <&>", Ratio = 0.1f, Values = [1, 2], Child = new Inner { Label = "é\n" } };
        var bytes = new System.Buffers.ArrayBufferWriter<byte>();

        JsonUtility.ToJson(record, bytes);
        // Null must add no bytes, or the comparison below would fail.
        JsonUtility.ToJson(null, bytes);

        Assert.Equal(JsonUtility.ToJson(record), System.Text.Encoding.UTF8.GetString(bytes.WrittenSpan));
    }

    [Fact]
    public void ToJson_ThenFromJson_RoundTripsEveryKindOfField()
    {
        // Every value differs from its default, so a field that was lost would show. The last
        // three settable members that are not serialized get 100, so one that leaked into the text
        // would come back as 100.
        var record = new Record
        {
            Count = -3,
            Ratio = 0.1f,
            Name = "こんにちは \"quoted\"",
            Flag = true,
            Mood = Mood.Happy,
            Values = [1, 2, 3],
            Tags = ["a", "b"],
            Child = new Inner { Level = 4, Label = "x" },
            At = new Point { X = 1.25f, Y = -2f },
            Hidden = 42,
            Skipped = 100,
            Property = 100,
            Unmarked = 100,
        };

        // Pretty printing also makes the reader cope with whitespace and line breaks.
        var copy = JsonUtility.FromJson<Record>(JsonUtility.ToJson(record, prettyPrint: true));

        Assert.Equal(-3, copy.Count);
        // Exact equality: 0.1f has to be written with enough digits to parse back to the same
        // float.
        Assert.Equal(0.1f, copy.Ratio);
        Assert.Equal(record.Name, copy.Name);
        Assert.True(copy.Flag);
        Assert.Equal(Mood.Happy, copy.Mood);
        Assert.Equal([1, 2, 3], copy.Values);
        Assert.Equal(["a", "b"], copy.Tags);
        Assert.Equal((4, "x"), (copy.Child.Level, copy.Child.Label));
        Assert.Equal((1.25f, -2f), (copy.At.X, copy.At.Y));
        Assert.Equal(42, copy.Hidden);
        // Not serialised: these come from the constructor.
        Assert.Equal((11, 19, 17), (copy.Skipped, copy.Property, copy.Unmarked));
    }

    [Fact]
    public void Numbers_IgnoreTheCurrentCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a decimal comma, so culture-bound code would write 1.5 as "1,5" and
            // could read 2.25 as 225.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var json = JsonUtility.ToJson(new Small());
            Assert.Equal("""{"A":1,"B":1.5,"C":"日本"}""", json);
            Assert.Equal(2.25f, JsonUtility.FromJson<Small>("""{"B":2.25}""").B);
        }
        finally
        {
            // Restored even when an assertion fails, so later work on this thread does not inherit
            // the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void FromJson_KeepsConstructorDefaultsForAbsentMembers_AndIgnoresUnknownOnes()
    {
        // The unknown member holds an object with an array inside, so the reader has to skip a
        // whole nested value, not just one token.
        var record = JsonUtility.FromJson<Record>("""{"Count":2,"Unknown":{"deep":[1]}}""");

        Assert.Equal(2, record.Count);
        Assert.Equal("default", record.Name);
        Assert.Equal(9, record.Hidden);
    }

    [Fact]
    public void FromJsonOverwrite_ChangesOnlyNamedMembers_AlsoInsideNestedObjects()
    {
        var record = new Record { Count = 7, Name = "kept", Child = new Inner { Level = 3, Label = "kept too" }, At = new Point { X = 5, Y = 6 } };
        // Held from before the call to prove that the nested object is filled in place, not
        // replaced. At is a struct, yet it too keeps the X of 5 that the JSON does not name.
        var child = record.Child;

        JsonUtility.FromJsonOverwrite("""{"Name":"new","Child":{"Level":8},"At":{"Y":1}}""", record);

        Assert.Equal(7, record.Count);
        Assert.Equal("new", record.Name);
        Assert.Same(child, record.Child);
        Assert.Equal((8, "kept too"), (child.Level, child.Label));
        Assert.Equal((5f, 1f), (record.At.X, record.At.Y));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("null")]
    public void FromJson_OfNothing_GivesTheDefault(string json)
        => Assert.Null(JsonUtility.FromJson<Record>(json));

    [Theory]
    [InlineData("{\"Count\":")]           // truncated
    [InlineData("[1,2]")]                 // not an object
    [InlineData("{\"Count\":\"five\"}")]  // wrong member type
    [InlineData("{\"Child\":3}")]         // wrong nested shape
    public void FromJson_OfBadText_ThrowsArgumentException(string json)
    {
        // Both entry points must turn every kind of bad text into the same exception type.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Record>(json));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite(json, new Record()));
    }

    /// <summary>
    /// The root has to be an object with fields: numbers, strings, lists and arrays are refused at
    /// the top level, though arrays and lists are fine as fields. Null is no error and gives an
    /// empty string.
    /// </summary>
    [Fact]
    public void NonObjectValues_AreRefused()
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson("text"));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<int[]>("[1]"));
        Assert.Equal(string.Empty, JsonUtility.ToJson(null));
    }
}
