using System.Globalization;

namespace ZuUISystem.LocParser;

/// <summary>
/// The run-time values the tags of one label render, by key. A key is the <see cref="ZuUIMessageFileRecordTag.Id"/>
/// of the tag that reads it ("0" for a tag without an <c>id</c> attribute); the index forms turn an index into that key.
/// </summary>
public class ZuUITagParam
{
    private static readonly string[] s_smallIndexKeys = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly Dictionary<string, TagData> mTagDataMap = new(StringComparer.Ordinal);

    /// <summary>The values stored under one key.</summary>
    public sealed class TagData
    {
        public string? StrValue;
        public int IntValue;
        public float FloatValue;

        /// <summary>None until a date is set.</summary>
        public DateTime? DateTimeValue;

        /// <summary>A hexadecimal colour written without <c>#</c>.</summary>
        public string? ColorValue;

        public ZuUILocalizeDef.GenderType GenderType;

        /// <summary>Further values; a first element that is a boolean true switches a control tag off.</summary>
        public object[]? OtherParams;
    }

    /// <summary>The label's own font size, which percentage sizes are taken of.</summary>
    public float FontSizeValue { get; set; }

    /// <summary>The key of an index: "0" to "9" without allocating, larger indices in decimal.</summary>
    public static string IndexToStringFast(int index)
        => (uint)index < (uint)s_smallIndexKeys.Length ? s_smallIndexKeys[index] : index.ToString(CultureInfo.InvariantCulture);

    public string GetStr(string key) => Find(key)?.StrValue ?? string.Empty;

    public string GetStr(int index) => GetStr(IndexToStringFast(index));

    public int GetInt(string key) => Find(key)?.IntValue ?? 0;

    public int GetInt(int index) => GetInt(IndexToStringFast(index));

    public float GetFloat(string key) => Find(key)?.FloatValue ?? 0f;

    public float GetFloat(int index) => GetFloat(IndexToStringFast(index));

    /// <exception cref="ZuUITextLocalizerException">No date is stored under the key.</exception>
    public DateTime GetDateTime(string key)
        => Find(key)?.DateTimeValue ?? throw new ZuUITextLocalizerException("DateTime が見つかりませんでした");

    public DateTime GetDateTime(int index) => GetDateTime(IndexToStringFast(index));

    /// <summary>The stored record, or a new empty one that is not stored.</summary>
    public TagData GetTagData(string key) => Find(key) ?? new TagData();

    public TagData GetTagData(int index) => GetTagData(IndexToStringFast(index));

    public string? GetColorValue(string key) => Find(key)?.ColorValue;

    public string? GetColorValue(int index) => GetColorValue(IndexToStringFast(index));

    public ZuUILocalizeDef.GenderType GetGenderType(string key) => Find(key)?.GenderType ?? ZuUILocalizeDef.GenderType.None;

    public ZuUILocalizeDef.GenderType GetGenderType(int index) => GetGenderType(IndexToStringFast(index));

    public object[]? GetOtherParams(string key) => Find(key)?.OtherParams;

    public object[]? GetOtherParams(int index) => GetOtherParams(IndexToStringFast(index));

    public IReadOnlyCollection<TagData> GetAllTagData() => mTagDataMap.Values;

    public virtual void SetStr(int index, string str) => SetStr(IndexToStringFast(index), str);

    public virtual void SetStr(string key, string str) => SetValue(key, str);

    public virtual void SetInt(int index, int num) => SetInt(IndexToStringFast(index), num);

    public virtual void SetInt(string key, int num) => SetValue(key, num);

    public virtual void SetInt(int index, int num1, int num2) => SetInt(IndexToStringFast(index), num1, num2);

    public virtual void SetInt(string key, int num1, int num2) => SetValue(key, num1, num2);

    public virtual void SetFloat(int index, float num) => SetFloat(IndexToStringFast(index), num);

    public virtual void SetFloat(string key, float num) => SetValue(key, num);

    public virtual void SetDateTime(int index, DateTime dateTime) => SetDateTime(IndexToStringFast(index), dateTime);

    public virtual void SetDateTime(string key, DateTime dateTime) => SetValue(key, dateTime);

    public virtual void SetColorStr(int index, string? colorValue) => SetColorStr(IndexToStringFast(index), colorValue);

    public virtual void SetColorStr(string key, string? colorValue) => SetColorValue(key, colorValue);

    public virtual void SetValue(int index, string str) => SetValue(IndexToStringFast(index), str);

    public virtual void SetValue(string key, string str) => InitMap(key).StrValue = str;

    public virtual void SetValue(int index, int num) => SetValue(IndexToStringFast(index), num);

    public virtual void SetValue(string key, int num) => InitMap(key).IntValue = num;

    public virtual void SetValue(int index, int num1, int num2) => SetValue(IndexToStringFast(index), num1, num2);

    /// <summary>Sets <see cref="TagData.IntValue"/> to <paramref name="num1"/> and the other parameters to <paramref name="num2"/> alone.</summary>
    public virtual void SetValue(string key, int num1, int num2)
    {
        TagData data = InitMap(key);
        data.IntValue = num1;
        data.OtherParams = [num2];
    }

    public virtual void SetValue(int index, float num) => SetValue(IndexToStringFast(index), num);

    public virtual void SetValue(string key, float num) => InitMap(key).FloatValue = num;

    public virtual void SetValue(int index, DateTime dateTime) => SetValue(IndexToStringFast(index), dateTime);

    public virtual void SetValue(string key, DateTime dateTime) => InitMap(key).DateTimeValue = dateTime;

    public virtual void SetValue(int index, ZuUILocalizeDef.GenderType genderType) => SetValue(IndexToStringFast(index), genderType);

    public virtual void SetValue(string key, ZuUILocalizeDef.GenderType genderType) => InitMap(key).GenderType = genderType;

    public virtual void SetColorValue(int index, string? colorValue) => SetColorValue(IndexToStringFast(index), colorValue);

    public virtual void SetColorValue(string key, string? colorValue) => InitMap(key).ColorValue = colorValue;

    public virtual void SetOtherParams(int index, object[]? otherParams) => SetOtherParams(IndexToStringFast(index), otherParams);

    public virtual void SetOtherParams(string key, object[]? otherParams) => InitMap(key).OtherParams = otherParams;

    public virtual void SetInternalTagData(int index, TagData tagData) => SetInternalTagData(IndexToStringFast(index), tagData);

    /// <summary>Stores or replaces the whole record of a key.</summary>
    public virtual void SetInternalTagData(string key, TagData tagData)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(tagData);
        mTagDataMap[key] = tagData;
    }

    /// <summary>The key's record, created when missing.</summary>
    protected TagData InitMap(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!mTagDataMap.TryGetValue(key, out TagData? data))
        {
            data = new TagData();
            mTagDataMap.Add(key, data);
        }
        return data;
    }

    private TagData? Find(string key)
        => key is not null && mTagDataMap.TryGetValue(key, out TagData? data) ? data : null;
}
