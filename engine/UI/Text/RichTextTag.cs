/*
 * Recognises one markup tag at a given position and returns it as a value, so the caller can act
 * on it and skip its characters. TryParse cuts out the text between the brackets, splits it into
 * an optional slash, a name and an optional value, then tests the names in turn, with small
 * helpers for numbers and colours. Malformed markup gives false, which makes TextLayout.Parse lay
 * the '<' out as an ordinary character. Names and colour words must match in exact case. Pairing
 * opening with closing tags is left to the caller.
 */
namespace Engine.UI;

/// <summary>
/// One markup tag of rich text: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=N&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c>
/// or a colour name, <c>&lt;material=N&gt;</c> (kept for compatibility, no effect), their closing forms, and
/// <c>&lt;sprite=N&gt;</c> where inline sprites are allowed. Anything else between angle brackets is plain text.
/// </summary>
internal readonly struct RichTextTag
{
    /// <summary>
    /// Private, so a filled tag comes only from TryParse, after its value has been checked.
    /// </summary>
    private RichTextTag(RichTextTagKind kind, int length, float number, Color32 color)
    {
        Kind = kind;
        Length = length;
        Number = number;
        Color = color;
    }

    public RichTextTagKind Kind { get; }

    /// <summary>Characters the tag takes in the string, brackets included.</summary>
    public int Length { get; }

    /// <summary>The size of a size tag, the index of a sprite tag.</summary>
    public float Number { get; }

    /// <summary>
    /// The colour of a colour tag; other kinds carry the default value.
    /// </summary>
    public Color32 Color { get; }

    /// <summary>Reads the tag that starts at <paramref name="start"/> (a '&lt;'); false when the text there is no tag.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, int start, bool allowSprites, out RichTextTag tag)
    {
        // On failure the caller gets the default tag, whose Kind reads as Bold and whose Length is
        // 0, so the tag means something only after a true result.
        tag = default;
        if (start >= text.Length || text[start] != '<')
            return false;
        // The first '>' ends the tag, even inside quotes.
        int close = text[(start + 1)..].IndexOf('>');
        if (close < 0)
            return false;
        ReadOnlySpan<char> body = text.Slice(start + 1, close);
        // The index counts from the character after '<', so the two brackets add 2: "<b>" has
        // close 1 and length 3.
        int length = close + 2;
        bool closing = body.Length > 0 && body[0] == '/';
        if (closing)
            body = body[1..];
        // The slash is gone by now, so "/size" and "size" share one branch below. A missing '='
        // stays -1, which keeps "<b>" apart from "<b=>".
        int equals = body.IndexOf('=');
        ReadOnlySpan<char> name = equals < 0 ? body : body[..equals];
        ReadOnlySpan<char> value = equals < 0 ? default : Unquote(body[(equals + 1)..]);

        if (name.Equals("b", StringComparison.Ordinal) && equals < 0)
        {
            tag = new RichTextTag(closing ? RichTextTagKind.BoldClose : RichTextTagKind.Bold, length, 0f, default);
            return true;
        }
        if (name.Equals("i", StringComparison.Ordinal) && equals < 0)
        {
            tag = new RichTextTag(closing ? RichTextTagKind.ItalicClose : RichTextTagKind.Italic, length, 0f, default);
            return true;
        }
        if (name.Equals("size", StringComparison.Ordinal))
        {
            if (closing)
            {
                // A closing form takes no value, so "</size=3>" stays plain text.
                if (equals >= 0)
                    return false;
                tag = new RichTextTag(RichTextTagKind.SizeClose, length, 0f, default);
                return true;
            }
            // A missing value fails here too, because an empty span is not a number.
            if (!TryNumber(value, out float size) || size <= 0f)
                return false;
            tag = new RichTextTag(RichTextTagKind.Size, length, size, default);
            return true;
        }
        if (name.Equals("color", StringComparison.Ordinal))
        {
            if (closing)
            {
                if (equals >= 0)
                    return false;
                tag = new RichTextTag(RichTextTagKind.ColorClose, length, 0f, default);
                return true;
            }
            if (!TryColor(value, out Color32 color))
                return false;
            tag = new RichTextTag(RichTextTagKind.Color, length, 0f, color);
            return true;
        }
        if (name.Equals("material", StringComparison.Ordinal))
        {
            // The opening form needs a number, while the closing form passes whatever follows its
            // name.
            if (!closing && !TryNumber(value, out _))
                return false;
            tag = new RichTextTag(RichTextTagKind.Material, length, 0f, default);
            return true;
        }
        if (allowSprites && !closing && name.Equals("sprite", StringComparison.Ordinal))
        {
            // The index must be whole and not negative: 2 passes, 1.5 and -1 do not. Whether such
            // a sprite exists is decided later by the IInlineSpriteSource.
            if (!TryNumber(value, out float index) || index < 0f || index != MathF.Floor(index))
                return false;
            tag = new RichTextTag(RichTextTagKind.Sprite, length, index, default);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes. The length test stops a lone quote from serving as both
    /// ends; unmatched quotes stay in the value, which then fails as a number or colour.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same whatever decimal sign the machine uses.
    /// </summary>
    private static bool TryNumber(ReadOnlySpan<char> value, out float number)
        => float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out number);

    private static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            switch (hex.Length)
            {
                case 3:
                case 4:
                    for (int i = 0; i < hex.Length; i++)
                    {
                        if (!TryNibble(hex[i], out int n))
                            return false;
                        // One digit stands for a doubled pair, which is what times 17 gives: 'f'
                        // is 15 and becomes 255, '8' becomes 136.
                        SetChannel(ref color, i, (byte)(n * 17));
                    }
                    // The colour began as default with alpha 0, so without alpha digits it has to
                    // be made opaque here.
                    if (hex.Length == 3)
                        color.a = 255;
                    return true;
                case 6:
                case 8:
                    for (int i = 0; i < hex.Length; i += 2)
                    {
                        if (!TryNibble(hex[i], out int high) || !TryNibble(hex[i + 1], out int low))
                            return false;
                        // Two digits make a channel: "80" is 8 * 16 + 0 = 128. Steps of two in i
                        // give channels 0 to 3.
                        SetChannel(ref color, i / 2, (byte)(high * 16 + low));
                    }
                    if (hex.Length == 6)
                        color.a = 255;
                    return true;
                default:
                    return false;
            }
        }
        Color named;
        switch (value)
        {
            case "red": named = Engine.Color.Red; break;
            case "green": named = Engine.Color.Green; break;
            case "blue": named = Engine.Color.Blue; break;
            case "white": named = Engine.Color.White; break;
            case "black": named = Engine.Color.Black; break;
            case "yellow": named = Engine.Color.Yellow; break;
            case "cyan": named = Engine.Color.Cyan; break;
            case "magenta": named = Engine.Color.Magenta; break;
            case "grey":
            case "gray": named = Engine.Color.Gray; break;
            case "orange": named = new Color(1f, 0.647f, 0f, 1f); break;
            case "purple": named = new Color(0.5f, 0f, 0.5f, 1f); break;
            default: return false;
        }
        color = named;
        return true;
    }

    /// <summary>
    /// Channels 0 to 2 are red, green and blue; the default case is alpha, reached only with 3
    /// because TryColor accepts at most four channels.
    /// </summary>
    private static void SetChannel(ref Color32 color, int channel, byte value)
    {
        switch (channel)
        {
            case 0: color.r = value; break;
            case 1: color.g = value; break;
            case 2: color.b = value; break;
            default: color.a = value; break;
        }
    }

    /// <summary>
    /// Gives 0 to 15 for a hex digit of either case; on false the value is -1.
    /// </summary>
    private static bool TryNibble(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
