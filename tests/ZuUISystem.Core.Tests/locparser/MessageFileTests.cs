/*
 * Checks the path from a JSON message file to the values a label needs: the reader builds file
 * data, the file data parses and caches labels on request, and a data set searches its contexts
 * for a file by name. Further tests cover the parameter records, the culture names and the tag
 * attributes that expansion relies on. FakeContext stands in for a real context where order of
 * search or disposal matters, and writes its id to a shared list when disposed.
 */
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class MessageFileTests
{
    [Fact]
    public void GetParsedText_MissingLabel_IsNotCached_AndTheRecordMapIsNotCopied()
    {
        var records = new Dictionary<string, string> { ["empty"] = "" };
        // The file data keeps this very dictionary, which is why the entry added below becomes
        // visible without another Initialize.
        var file = new ZuUIMessageFileData("common", records);

        Assert.Null(file.GetParsedText("later"));
        // An empty source text gives null just as a missing label does.
        Assert.Null(file.GetParsedText("empty"));
        records["later"] = "[P:Int] coins";

        Assert.Equal("\u000E010 coins", file.GetParsedText("later"));
    }

    [Fact]
    public void GetTags_ParsesOnce_UntilTheCacheIsCleared()
    {
        var file = new ZuUIMessageFileData("common", new Dictionary<string, string> { ["coins"] = "[P:Int] coins" });

        var first = file.GetTags("coins");
        // Same compares references: a second parse would give an equal but different array and
        // fail here.
        Assert.Same(first, file.GetTags("coins"));
        file.ClearParsedCache();

        Assert.NotSame(first, file.GetTags("coins"));
    }

    [Fact]
    public void GetParsedText_MalformedLabel_NamesTheFileAndTheLabel_AndCachesNothing()
    {
        var file = new ZuUIMessageFileData("shop", new Dictionary<string, string> { ["price"] = "[P:Int" });

        // The outer error repeats the parser's message and appends file and label; the parser's
        // own exception stays as the inner one.
        var error = Assert.Throws<ArgumentException>(() => file.GetParsedText("price"));

        Assert.Equal("タグ記号[の対応が取れていません:[P:Int (message file \"shop\", label \"price\")", error.Message);
        Assert.IsType<ArgumentException>(error.InnerException);
        // The second request must fail again. Had the first failure left a cached null, GetTags
        // would return it and the label would look as if it had no tags.
        Assert.Throws<ArgumentException>(() => file.GetTags("price"));
    }

    [Fact]
    public void Initialize_ReplacesTheTextsAndEmptiesTheCache()
    {
        var file = new ZuUIMessageFileData("a", new Dictionary<string, string> { ["x"] = "[P:Int] old" });
        // This call fills the cache for "x"; without it the test could not tell an emptied cache
        // from one that was never used.
        Assert.NotNull(file.GetTags("x"));

        file.Initialize("b", new Dictionary<string, string> { ["x"] = "new" });

        Assert.Equal(("b", "new"), (file.FileName, file.GetParsedText("x")));
        // The new text has no '[', so its tag array is null; a stale cache would still return the
        // tag of the old text.
        Assert.Null(file.GetTags("x"));
    }

    [Fact]
    public void DataSet_AsksContextsInOrderOfAddition()
    {
        using var set = new ZuUIMessageDataSet();
        // Both contexts hold a file of the same name, so the text that comes back tells which
        // context answered.
        var first = Context(1, "common", "first");
        var second = Context(2, "common", "second");
        set.AddContext(first);
        set.AddContext(second);

        Assert.Equal("first", set.GetFileData("common")!.GetSrcText("label"));
        Assert.True(set.ContainsContext(2));
        Assert.Null(set.GetFileData("other"));

        set.RemoveContext(1);
        Assert.Equal("second", set.GetFileData("common")!.GetSrcText("label"));
        Assert.False(first.IsDisposed);   // removal leaves disposal to the owner

        set.ClearAll();
        Assert.Null(set.GetFileData("common"));
        Assert.False(second.IsDisposed);
    }

    [Fact]
    public void DataSet_Dispose_DisposesHeldContextsInOrder_AndThenFindsNothing()
    {
        var order = new List<uint>();
        var set = new ZuUIMessageDataSet();
        // Id 3 is added before id 1, so the expected order 3, 1 can come from the order of
        // addition but not from sorting by id.
        set.AddContext(Context(3, "f", "x", order));
        set.AddContext(Context(1, "f", "y", order));

        set.Dispose();
        // The second Dispose must do nothing: a repeated disposal would add further ids to the
        // list.
        set.Dispose();

        Assert.Equal([3u, 1u], order);
        Assert.Null(set.GetFileData("f"));
        Assert.False(set.ContainsContext(3));
        Assert.Throws<ObjectDisposedException>(() => set.AddContext(Context(4, "f", "z")));
    }

    [Fact]
    public void Reader_MapsLabelIdsToSourceTexts()
    {
        // The file has a comment and \" escapes; the reader has to skip the one and unescape the
        // other before the tag text is stored.
        var file = ZuUIMessageFileReader.Read("shop", """
            {
              // comments are allowed
              "price": "[P:Int id=0] [Gr:Count ref=0 s=\"coin\" p=\"coins\"]",
              "title": "Shop"
            }
            """);

        Assert.Equal("shop", file.FileName);
        Assert.Equal("Shop", file.GetSrcText("title"));
        Assert.Equal("[P:Int id=0] [Gr:Count ref=0 s=\"coin\" p=\"coins\"]", file.GetSrcText("price"));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "[]", "Message file \"shop\" cannot be read: the top level is not a JSON object of label ids and texts." },
        { """{"a": "x", "b": 3}""", "Message file \"shop\" cannot be read: the text of label \"b\" is not a string." },
        { """{"a": "x", "a": "y"}""", "Message file \"shop\" cannot be read: label \"a\" appears twice." },
        { "", "Message file \"shop\" is not valid JSON before the first label (line 1): " },
        { "{\"a\": \"x\",\n \"b\": \"unterminated", "Message file \"shop\" is not valid JSON after label \"b\" (line 2): " },
        { """{"a": "x"} {}""", "Message file \"shop\" is not valid JSON after label \"a\" (line 1): " },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void Reader_MalformedFile_NamesTheFileAndTheEntry(string json, string message)
    {
        var error = Assert.Throws<ZuUITextLocalizerException>(() => ZuUIMessageFileReader.Read("shop", json));
        // The JSON reader's own explanation follows the prefix.
        Assert.StartsWith(message, error.Message);
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The first two rows are plain ASCII bytes whose escapes name half a surrogate pair, so the
    /// fault appears only when the string is unescaped. The last two hold raw bytes that do not
    /// form UTF-8: 0xE9 needs continuation bytes after it, and 0x83 cannot start a character. When
    /// the label name itself is bad there is no name to quote, hence "at the first label".
    /// </summary>
    public static TheoryData<byte[], string> NotUnicodeFiles => new()
    {
        { Utf8("{\"a\": \"x\",\n \"b\": \"\\ud800\"}"), "Message file \"shop\" holds text that is not valid UTF-8 Unicode after label \"b\" (line 2): " },
        { Utf8("{\"\\udc00\": \"x\"}"), "Message file \"shop\" holds text that is not valid UTF-8 Unicode at the first label (line 1): " },
        { [.. Utf8("{\"a\": \"caf"), 0xE9, .. Utf8("\"}")], "Message file \"shop\" holds text that is not valid UTF-8 Unicode after label \"a\" (line 1): " },
        { [.. Utf8("{\""), 0x83, 0x52, .. Utf8("\": \"x\"}")], "Message file \"shop\" holds text that is not valid UTF-8 Unicode at the first label (line 1): " },
    };

    [Theory, MemberData(nameof(NotUnicodeFiles))]
    public void Reader_TextThatIsNotUnicode_IsTheLibrarysError_NamingTheFile(byte[] content, string message)
    {
        // This goes through the byte input; a C# string could not carry the invalid bytes to the
        // reader.
        var error = Assert.Throws<ZuUITextLocalizerException>(() => ZuUIMessageFileReader.Read("shop", content));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void LabelMessage_Create_MissingLabel_NamesTheFileAndTheLabel()
    {
        var file = ZuUIMessageFileReader.Read("shop", """{"title": "Shop"}""");

        // Create refuses a label without text, whereas GetParsedText on the file data returns null
        // for it.
        var error = Assert.Throws<ZuUITextLocalizerException>(() => ZuUIParamLabelMessage.Create(file, "price"));

        Assert.Equal("Message file \"shop\" has no text for label \"price\".", error.Message);
        Assert.Equal("Shop", ZuUIParamLabelMessage.Create(file, "title").ParsedLabelText);
    }

    [Fact]
    public void TagParam_IndicesAreKeys()
    {
        var param = new ZuUITagParam();
        // Writing by number and reading by string, then the reverse, shows that index 12 and key
        // "12" reach the same record.
        param.SetInt(12, 7);
        param.SetStr("3", "three");

        Assert.Equal(7, param.GetInt("12"));
        Assert.Equal("three", param.GetStr(3));
        // Literals are interned, so Same holds only if the method returns the interned "3" and
        // builds no new string. For 12 just the value is checked.
        Assert.Same("3", ZuUITagParam.IndexToStringFast(3));
        Assert.Equal("12", ZuUITagParam.IndexToStringFast(12));
    }

    [Fact]
    public void TagParam_MissingKeys_GiveNeutralValues_AndDatesFail()
    {
        var param = new ZuUITagParam();
        param.SetInt("n", 1);   // a record with only an int in it

        // An absent key and a record whose other fields are unset must look alike to the getters.
        // A date has no neutral value, so that getter throws.
        foreach (string key in new[] { "absent", "n" })
        {
            Assert.Equal("", param.GetStr(key));
            Assert.Equal(0f, param.GetFloat(key));
            Assert.Null(param.GetColorValue(key));
            Assert.Equal(GenderType.None, param.GetGenderType(key));
            Assert.Null(param.GetOtherParams(key));
            var error = Assert.Throws<ZuUITextLocalizerException>(() => param.GetDateTime(key));
            Assert.Equal("DateTime が見つかりませんでした", error.Message);
        }
        Assert.Equal(0, param.GetInt("absent"));
        param.GetTagData("absent").IntValue = 5;
        Assert.Equal(0, param.GetInt("absent"));   // the empty record handed out is not stored
        // Only "n" is counted: neither the getters nor GetTagData added a record for "absent".
        Assert.Single(param.GetAllTagData());
    }

    [Fact]
    public void TagParam_SettersFillOneFieldOfTheSameRecord()
    {
        var param = new ZuUITagParam();
        // The 9 after the value lands in OtherParams. The later setters use the same key and must
        // leave both the 4 and the 9 as they are.
        param.SetInt(0, 4, 9);
        param.SetColorStr(0, "FF0000");
        param.SetValue(0, GenderType.Female);

        var data = param.GetTagData(0);
        Assert.Equal((4, "FF0000", GenderType.Female), (data.IntValue, data.ColorValue, data.GenderType));
        Assert.Equal([9], data.OtherParams!);

        var replacement = new ZuUITagParam.TagData { StrValue = "new" };
        // This swaps the whole record and keeps the given instance, so the fields set earlier are
        // gone for key 0.
        param.SetInternalTagData("0", replacement);
        Assert.Same(replacement, param.GetTagData("0"));
    }

    [Theory]
    [InlineData(Language.JA_JP, "ja-JP")]
    [InlineData(Language.EN_GB, "en-GB")]
    [InlineData(Language.ZH_CN, "zh-CN")]
    [InlineData(Language.PT_BR, "pt-BR")]
    public void ToCultureStr_LowersTheLanguageAndKeepsTheRegion(Language language, string expected)
        => Assert.Equal(expected, ToCultureStr(language));

    [Fact]
    public void ToCultureStr_UndeclaredValue_IsOutOfRange()
    {
        // C# lets a cast produce an undeclared enum value, so the method has to reject it itself.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ToCultureStr((Language)42));
        Assert.Equal("language", error.ParamName);
    }

    [Fact]
    public void AddTagAttribute_SetsIdAndRef_AndRefusesRepeats()
    {
        var tag = new ZuUIMessageFileRecordTag();
        tag.AddTagAttribute("id", "4");
        tag.AddTagAttribute("ref", "2");

        Assert.Equal(("4", "2"), (tag.Id, tag.Ref));
        // "ref" already holds "2"; the repeat throws, and the message starts with the name of the
        // attribute.
        var error = Assert.Throws<ArgumentException>(() => tag.AddTagAttribute("ref", "3"));
        Assert.Equal("ref属性が重複しています。", error.Message);
    }

    /// <summary>
    /// Contexts given the same disposals list append to it in turn, which records the order of
    /// disposal.
    /// </summary>
    private static FakeContext Context(uint id, string fileName, string text, List<uint>? disposals = null)
        => new(id, new ZuUIMessageFileData(fileName, new Dictionary<string, string> { ["label"] = text }), disposals);

    /// <summary>
    /// The file name must match exactly. This context still answers after Dispose, so a null from a
    /// disposed data set shows that the set itself dropped its contexts.
    /// </summary>
    private sealed class FakeContext(uint id, ZuUIMessageFileData file, List<uint>? disposals) : IZuUIMessageContext
    {
        public bool IsDisposed { get; private set; }

        public uint GetId() => id;

        public ZuUIMessageFileData? GetFileData(string fileName) => fileName == file.FileName ? file : null;

        public void Dispose()
        {
            IsDisposed = true;
            disposals?.Add(id);
        }
    }
}
