/*
 * Turns shader text into a Shader in one pass over its lines. Parse picks out the directive lines,
 * splits them into words and sends them to ParseProperty, ParseQueue or ParseState, which lean on
 * small value readers that accept a constant or a [property] reference. State lines change
 * whichever ShaderPassState is current: the shared one until the first pass line, then that pass's
 * own copy, so the order of lines in the file matters. The helpers report bad input as a
 * FormatException, and Parse adds the file and line to it.
 */
using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// Reads a shader file: GLSL 330 with <c>#pragma</c> lines that declare passes, render state, queue and keywords,
/// and <c>#property</c> lines that declare material properties. Directive lines are blanked in the source handed
/// to the compiler, so its line numbers match the file.
/// </summary>
/// <remarks>
/// <code>
/// #property _Color Color (1, 1, 1, 1)
/// #property _MainTex Texture white
/// #pragma queue Transparent
/// #pragma blend SrcAlpha OneMinusSrcAlpha      (or [_SrcBlend] [_DstBlend]; four values set alpha apart)
/// #pragma blendop Add                           (colour [alpha])
/// #pragma zwrite Off | [_ZWrite]
/// #pragma ztest LEqual
/// #pragma cull Back | Front | Off | [_Cull]
/// #pragma stencil ref [_Stencil] comp [_StencilComp] pass [_StencilOp] readmask [_StencilReadMask] writemask [_StencilWriteMask]
/// #pragma colormask [_ColorMask]
/// #pragma keywords FOG_ON _OPACITY_TRANSPARENT
/// #pragma pass NAME                             (state lines after it apply to that pass only)
/// </code>
/// </remarks>
internal static class ShaderSourceParser
{
    /// <summary>
    /// The origin is used as the prefix of error messages and is handed on to the Shader; the text
    /// is not read from it.
    /// </summary>
    public static Shader Parse(string name, string text, string origin)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        var shared = new ShaderPassState();
        var passes = new List<ShaderPassState>();
        var properties = new List<ShaderProperty>();
        var keywords = new List<string>();
        // The queue and keywords belong to the whole shader, even when their lines stand below a
        // pass line. A later queue line replaces an earlier one, while keywords add up and
        // duplicates are kept.
        int queue = (int)RenderQueue.Geometry;
        ShaderPassState current = shared;

        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            bool isPragma = line.StartsWith("#pragma ", StringComparison.Ordinal);
            bool isProperty = line.StartsWith("#property ", StringComparison.Ordinal);
            if (!isPragma && !isProperty)
                continue;
            // The line is emptied rather than removed, so the array keeps its length and later
            // lines keep their numbers.
            lines[i] = string.Empty;
            var words = Split(line);
            try
            {
                if (isProperty)
                {
                    properties.Add(ParseProperty(words));
                    continue;
                }
                if (words.Count < 2)
                    throw new FormatException("A #pragma needs a name.");
                switch (words[1])
                {
                    case "pass":
                        // Copies the shared state, not the previous pass, so settings made inside
                        // one pass do not leak into the next. Once the first pass begins, shared
                        // is no longer changed, and all passes start from the same values.
                        current = shared.Clone();
                        current.Name = words.Count > 2 ? words[2] : string.Empty;
                        passes.Add(current);
                        break;
                    case "queue":
                        queue = ParseQueue(Arg(words, 2));
                        break;
                    case "keywords":
                        for (int w = 2; w < words.Count; w++)
                            keywords.Add(words[w]);
                        break;
                    default:
                        // Words not handled above are taken as render state, and ParseState
                        // rejects those it does not know.
                        ParseState(current, words);
                        break;
                }
            }
            catch (FormatException e)
            {
                throw new InvalidDataException($"{origin}({i + 1}): {e.Message}", e);
            }
        }
        // A file without pass lines gets the shared state as its single pass, with an empty name.
        // When passes were declared, shared served only as their template and is not added.
        if (passes.Count == 0)
            passes.Add(shared);
        return new Shader(name, string.Join('\n', lines), origin, passes, properties, keywords, queue);
    }

    /// <summary>
    /// Changes only the settings the line names; the rest keep their defaults or what earlier lines
    /// gave them. Setting names are matched in lower case only, while most of their values ignore
    /// case.
    /// </summary>
    private static void ParseState(ShaderPassState state, List<string> words)
    {
        switch (words[1])
        {
            case "blend":
                if (Arg(words, 2).Equals("off", StringComparison.OrdinalIgnoreCase))
                {
                    // Alpha is reset along with colour, since an earlier line may have set it
                    // apart. The blend operations are left alone.
                    state.SrcColor = state.SrcAlpha = RenderStateValue.Of((int)BlendMode.One);
                    state.DstColor = state.DstAlpha = RenderStateValue.Of((int)BlendMode.Zero);
                    return;
                }
                state.SrcColor = Value<BlendMode>(Arg(words, 2));
                state.DstColor = Value<BlendMode>(Arg(words, 3));
                state.SrcAlpha = words.Count > 5 ? Value<BlendMode>(words[4]) : state.SrcColor;
                state.DstAlpha = words.Count > 5 ? Value<BlendMode>(words[5]) : state.DstColor;
                return;
            case "blendop":
                state.ColorOp = Value<BlendOp>(Arg(words, 2));
                state.AlphaOp = words.Count > 3 ? Value<BlendOp>(words[3]) : state.ColorOp;
                return;
            case "zwrite":
                state.ZWrite = Switch(Arg(words, 2));
                return;
            case "ztest":
                // Alias goes first because "LEqual" is not the enum's own name for the comparison.
                state.ZTest = Value<CompareFunction>(Alias(Arg(words, 2)));
                return;
            case "cull":
                state.Cull = Value<CullMode>(Arg(words, 2));
                return;
            case "colormask":
                state.ColorMask = ColorMask(Arg(words, 2));
                return;
            case "stencil":
                // Settings come in name and value pairs from word 2 on, in any order. In "stencil
                // ref 2 comp Equal" the names are words 2 and 4 and the values words 3 and 5. A
                // name without a value fails in Arg.
                for (int w = 2; w < words.Count; w += 2)
                {
                    string value = Arg(words, w + 1);
                    switch (words[w])
                    {
                        case "ref": state.StencilRef = Number(value); break;
                        case "comp": state.StencilComp = Value<CompareFunction>(Alias(value)); break;
                        case "pass": state.StencilPass = Value<StencilOp>(value); break;
                        case "fail": state.StencilFail = Value<StencilOp>(value); break;
                        case "zfail": state.StencilZFail = Value<StencilOp>(value); break;
                        case "readmask": state.StencilReadMask = Number(value); break;
                        case "writemask": state.StencilWriteMask = Number(value); break;
                        default: throw new FormatException($"Unknown stencil setting '{words[w]}'; use ref, comp, pass, fail, zfail, readmask or writemask.");
                    }
                }
                return;
            default:
                throw new FormatException($"Unknown #pragma '{words[1]}'.");
        }
    }

    private static ShaderProperty ParseProperty(List<string> words)
    {
        if (words.Count < 3)
            throw new FormatException("A #property needs a name and a type.");
        string name = words[1];
        // Joins the default back together, because Split has cut a tuple such as "(1, 0, 0, 1)" at
        // its spaces.
        string rest = words.Count > 3 ? string.Join(' ', words.GetRange(3, words.Count - 3)) : string.Empty;
        switch (words[2].ToLowerInvariant())
        {
            case "float":
            case "range":
                // Takes the last word as the default, so "Range (0, 1) 0.5" gives 0.5 and the
                // limits are not kept.
                return new ShaderProperty(name, ShaderPropertyType.Float, new Vector4(rest.Length == 0 ? 0f : Float(words[^1]), 0f, 0f, 0f), string.Empty);
            case "int":
                // The number is read as a float and stored as it is, without rounding.
                return new ShaderProperty(name, ShaderPropertyType.Int, new Vector4(rest.Length == 0 ? 0f : Float(words[^1]), 0f, 0f, 0f), string.Empty);
            case "color":
                // A colour without a default is opaque white, and one given with fewer than four
                // numbers gets alpha 1. Vectors below use 0 in both cases.
                return new ShaderProperty(name, ShaderPropertyType.Color, rest.Length == 0 ? Vector4.One : Tuple(rest, 1f), string.Empty);
            case "vector":
                return new ShaderProperty(name, ShaderPropertyType.Vector, rest.Length == 0 ? Vector4.Zero : Tuple(rest, 0f), string.Empty);
            case "texture":
                string texture = rest.Length == 0 ? "white" : rest.ToLowerInvariant();
                if (texture is not ("white" or "black" or "gray" or "grey" or "bump" or "clear"))
                    throw new FormatException($"Unknown texture default '{rest}'; use white, black, gray, bump or clear.");
                // Both spellings are accepted, but only "gray" is stored, so users of
                // DefaultTexture have one name to handle.
                return new ShaderProperty(name, ShaderPropertyType.Texture, default, texture == "grey" ? "gray" : texture);
            default:
                throw new FormatException($"Unknown property type '{words[2]}'; use Float, Int, Color, Vector or Texture.");
        }
    }

    /// <summary>
    /// Reads a number or a queue name with an optional offset: "Transparent+10" splits into
    /// "Transparent" and "+10" and gives that queue's number plus 10, and "2000-5" gives 1995.
    /// </summary>
    private static int ParseQueue(string word)
    {
        int offset = 0;
        // The search starts at the second character so that a leading sign stays part of the
        // number: "-5" is -5, not an empty name with an offset.
        int plus = word.IndexOfAny(['+', '-'], 1);
        if (plus > 0)
        {
            offset = int.Parse(word.AsSpan(plus), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            word = word[..plus];
        }
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return number + offset;
        if (Enum.TryParse<RenderQueue>(word, ignoreCase: true, out var named))
            return (int)named + offset;
        throw new FormatException($"Unknown queue '{word}'; use a number or Background, Geometry, AlphaTest, Transparent or Overlay.");
    }

    /// <summary>
    /// Tries a [property] first, then the enum's names in any case. Enum.TryParse also takes
    /// numbers, even ones without a named member.
    /// </summary>
    private static RenderStateValue Value<TEnum>(string word) where TEnum : struct, Enum
    {
        if (TryProperty(word, out var property))
            return property;
        if (Enum.TryParse<TEnum>(word, ignoreCase: true, out var value))
            return RenderStateValue.Of(Convert.ToInt32(value, CultureInfo.InvariantCulture));
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return RenderStateValue.Of(number);
        throw new FormatException($"'{word}' is not a {typeof(TEnum).Name} or a [property].");
    }

    private static RenderStateValue Switch(string word)
    {
        if (TryProperty(word, out var property))
            return property;
        return word.ToLowerInvariant() switch
        {
            "on" => RenderStateValue.Of(1),
            "off" => RenderStateValue.Of(0),
            _ => throw new FormatException($"'{word}' is not On, Off or a [property]."),
        };
    }

    private static RenderStateValue Number(string word)
    {
        if (TryProperty(word, out var property))
            return property;
        return RenderStateValue.Of(int.Parse(word, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    private static RenderStateValue ColorMask(string word)
    {
        if (TryProperty(word, out var property))
            return property;
        // Numbers must be tried before letters, or "0", which turns all channels off, would be
        // rejected by the loop below.
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return RenderStateValue.Of(number);
        var mask = ColorWriteMask.None;
        // Each letter adds its channel, so order and repeats do not matter: "rgb" and "BGR" both
        // give Red, Green and Blue without Alpha.
        foreach (char c in word.ToUpperInvariant())
        {
            mask |= c switch
            {
                'R' => ColorWriteMask.Red,
                'G' => ColorWriteMask.Green,
                'B' => ColorWriteMask.Blue,
                'A' => ColorWriteMask.Alpha,
                _ => throw new FormatException($"'{word}' is not a colour mask such as RGBA, 0 or a [property]."),
            };
        }
        return RenderStateValue.Of((int)mask);
    }

    /// <summary>
    /// Recognises "[_Cull]" and stores the id of "_Cull", so the value is looked up in a material
    /// later. ToId hands out a new id for an unseen name, so the property need not be declared in
    /// the file. "[]" is too short to match and falls through to the caller's other readings.
    /// </summary>
    private static bool TryProperty(string word, out RenderStateValue value)
    {
        if (word.Length > 2 && word[0] == '[' && word[^1] == ']')
        {
            value = RenderStateValue.FromProperty(ShaderPropertyIds.ToId(word[1..^1]));
            return true;
        }
        value = default;
        return false;
    }

    private static string Alias(string word) => word.ToLowerInvariant() switch
    {
        "lequal" => nameof(CompareFunction.LessEqual),
        "gequal" => nameof(CompareFunction.GreaterEqual),
        _ => word,
    };

    /// <summary>
    /// Reads one to four numbers, with or without parentheses. Missing y and z stay 0 and missing w
    /// takes missingW: "(1, 0.5)" as a colour gives (1, 0.5, 0, 1). An empty part, as in "(1,,1)",
    /// fails in Float.
    /// </summary>
    private static Vector4 Tuple(string text, float missingW)
    {
        var parts = text.Trim().TrimStart('(').TrimEnd(')').Split(',');
        if (parts.Length is < 1 or > 4)
            throw new FormatException($"'{text}' is not a tuple of one to four numbers such as (1, 1, 1, 1).");
        var v = Vector4.Zero;
        for (int i = 0; i < parts.Length; i++)
            v[i] = Float(parts[i].Trim());
        if (parts.Length < 4)
            v.w = missingW;
        return v;
    }

    private static float Float(string word)
    {
        // The invariant culture keeps "0.5" meaning one half on machines whose decimal sign is a
        // comma.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw new FormatException($"'{word}' is not a number.");
        return value;
    }

    private static string Arg(List<string> words, int index)
        => index < words.Count ? words[index] : throw new FormatException($"'#{words[0].TrimStart('#')} {words[1]}' is missing a value.");

    private static List<string> Split(string line)
    {
        // Cuts a trailing comment first, so its words are not taken for values.
        var comment = line.IndexOf("//", StringComparison.Ordinal);
        if (comment >= 0)
            line = line[..comment];
        var words = new List<string>();
        foreach (var word in line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            words.Add(word);
        return words;
    }
}
