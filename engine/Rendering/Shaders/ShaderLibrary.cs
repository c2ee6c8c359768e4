namespace Engine.Rendering;

/// <summary>
/// Shaders by name: <c>Shaders/&lt;name&gt;.glsl</c> under the resources root, read and parsed on first use and kept
/// per root folder. The error shader is built in, so it exists even without assets.
/// </summary>
internal static class ShaderLibrary
{
    private const string ErrorSource = """
        #ifdef VERTEX
        void main() { gl_Position = engine_MatrixMVP * vec4(in_Position, 1.0); }
        #endif
        #ifdef FRAGMENT
        out vec4 fragColor;
        void main() { fragColor = vec4(1.0, 0.0, 1.0, 1.0); }
        #endif
        """;

    private static readonly Dictionary<(string Root, string Name), Shader> s_shaders = [];
    private static Shader? s_error;

    /// <summary>The magenta shader drawn in place of a missing or broken one.</summary>
    public static Shader Error => s_error ??= ShaderSourceParser.Parse(Shader.ErrorShaderName, ErrorSource, "built-in error shader");

    public static Shader Find(string name) => Find(Resources.Store.RootDirectory, name);

    /// <summary>The shader of that name under the resources root <paramref name="root"/>.</summary>
    public static Shader Find(string root, string name)
    {
        if (name == Shader.ErrorShaderName)
            return Error;
        if (s_shaders.TryGetValue((root, name), out var shader))
            return shader;
        shader = Load(root, name);
        s_shaders[(root, name)] = shader;
        return shader;
    }

    /// <summary>Registers a shader made from text, replacing any of that name under the current root.</summary>
    public static Shader Add(string name, string source)
    {
        var shader = ShaderSourceParser.Parse(name, source, name);
        s_shaders[(Resources.Store.RootDirectory, name)] = shader;
        return shader;
    }

    private static Shader Load(string root, string name)
    {
        string file = Path.Combine(root, "Shaders", name.Replace('/', Path.DirectorySeparatorChar) + ".glsl");
        if (!IsPlainName(name) || !File.Exists(file))
        {
            EngineLog.LogWarning($"Shader '{name}' not found (looked for '{file}'); drawing with the error shader.");
            return Error;
        }
        try
        {
            return ShaderSourceParser.Parse(name, ExpandIncludes(root, File.ReadAllText(file), file, 0), file);
        }
        catch (InvalidDataException e)
        {
            EngineLog.LogWarning($"Shader '{name}' cannot be read: {e.Message}; drawing with the error shader.");
            return Error;
        }
    }

    /// <summary>The deepest chain of included files a shader may use.</summary>
    public const int MaxIncludeDepth = 8;

    /// <summary>
    /// Replaces each line <c>#include "Folder/File.glslinc"</c> by that file's text (its own includes expanded), read
    /// from the shader folder, so shaders share their common declarations and helpers.
    /// </summary>
    /// <exception cref="InvalidDataException">An included file is missing, not a plain name under the shader folder, or the chain is too deep (a cycle).</exception>
    internal static string ExpandIncludes(string root, string text, string origin, int depth)
    {
        if (!text.Contains("#include", StringComparison.Ordinal))
            return text;
        var expanded = new System.Text.StringBuilder(text.Length * 2);
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            var line = text.AsSpan(start, end - start).TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.StartsWith("#include", StringComparison.Ordinal))
            {
                var quoted = trimmed["#include".Length..].Trim();
                if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
                    throw new InvalidDataException($"{origin}: an #include names its file in double quotes, as #include \"ZuUI/Common.glslinc\".");
                string include = quoted[1..^1].ToString();
                if (depth >= MaxIncludeDepth)
                    throw new InvalidDataException($"{origin}: includes nest deeper than {MaxIncludeDepth} at '{include}'; do two files include each other?");
                string file = Path.Combine(root, "Shaders", include.Replace('/', Path.DirectorySeparatorChar));
                if (!include.EndsWith(".glslinc", StringComparison.Ordinal) || !IsPlainName(include[..^".glslinc".Length]) || !File.Exists(file))
                    throw new InvalidDataException($"{origin}: the included file '{include}' is not a .glslinc file under the shader folder.");
                expanded.Append(ExpandIncludes(root, File.ReadAllText(file), file, depth + 1));
                if (expanded.Length > 0 && expanded[^1] != '\n')
                    expanded.Append('\n');
            }
            else
            {
                expanded.Append(line).Append('\n');
            }
            start = end + 1;
        }
        return expanded.ToString();
    }

    // A name is a relative path of plain folder names; anything else cannot be a file under the shader folder.
    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name.Contains('\\', StringComparison.Ordinal) || name.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(name))
            return false;
        foreach (var part in name.Split('/'))
        {
            if (part is "" or "." or "..")
                return false;
        }
        return true;
    }
}
