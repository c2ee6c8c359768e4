/*
 * Turns a tagged source text into the string a label shows, for use by the test classes. Message
 * parses the source into marked text and a tag list, and Render passes that message with its
 * parameters through a fresh handler. Set stands apart and picks a parameter setter from the
 * runtime type of a boxed value.
 */
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

/// <summary>Parses a source text and expands it once, the way a label is shown.</summary>
internal static class LabelRendering
{
    public static string Render(string source, Language language, Action<ZuUITagParam>? setup = null, float fontSize = 24f)
    {
        // The font size goes in before setup runs, so a caller's setup can still overwrite it.
        var param = new ZuUITagParam { FontSizeValue = fontSize };
        setup?.Invoke(param);
        using var handler = new ZuUIStandardMessageTagHandler(language);
        return handler.Parse(Message(source, param), language, TextSystemType.SdfText);
    }

    public static ZuUIParamLabelMessage Message(string source, ZuUITagParam? param = null)
    {
        var (parsed, tags) = new ZuUILabelTextProcessor().ParseFromMessage(source);
        return new ZuUIParamLabelMessage("test_file", "test_label", source, parsed, tags, param);
    }

    /// <summary>Stores a value of whatever kind the row gives under a key.</summary>
    public static void Set(ZuUITagParam param, string key, object? value)
    {
        switch (value)
        {
            // Null stores nothing, so the key stays absent and a test row can ask for a missing
            // parameter.
            case null:
                break;
            case int i:
                param.SetInt(key, i);
                break;
            case float f:
                param.SetFloat(key, f);
                break;
            case GenderType g:
                param.SetValue(key, g);
                break;
            case DateTime d:
                param.SetDateTime(key, d);
                break;
            case string s:
                param.SetStr(key, s);
                break;
            // An unlisted kind fails loudly here; otherwise the row would run without its value.
            default:
                throw new ArgumentException($"No setter for {value.GetType()}.", nameof(value));
        }
    }
}
