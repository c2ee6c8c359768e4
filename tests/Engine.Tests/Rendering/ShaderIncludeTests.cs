/*
 * Checks how ShaderLibrary.ExpandIncludes replaces include lines with file contents, and how it
 * refuses bad ones. Include names are resolved against the Shaders folder under a root, so the
 * constructor builds that tree in the temp directory, Write fills it and Dispose deletes it.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ShaderIncludeTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so parallel tests can't see or delete each
    /// other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shader-includes-" + Guid.NewGuid().ToString("N"));

    public ShaderIncludeTests() => Directory.CreateDirectory(Path.Combine(_root, "Shaders", "Lib"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Includes_AreReplacedByTheirFiles_NestedIncludesToo()
    {
        Write("Lib/Outer.glslinc", "#pragma zwrite Off\n#include \"Lib/Inner.glslinc\"\n");
        Write("Lib/Inner.glslinc", "#property _Tint Color (1,1,1,1)");

        string text = ShaderLibrary.ExpandIncludes(_root, "// top\n#include \"Lib/Outer.glslinc\"\nvoid main() {}\n", "test", 0);

        // Outer ends with a newline and Inner does not, yet each is followed by exactly one line
        // break in the result.
        Assert.Equal("// top\n#pragma zwrite Off\n#property _Tint Color (1,1,1,1)\nvoid main() {}\n", text);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "#include Lib/Outer.glslinc", "double quotes" },
        { "#include \"Lib/Missing.glslinc\"", "'Lib/Missing.glslinc'" },
        { "#include \"../Outside.glslinc\"", "'../Outside.glslinc'" },   // never outside the shader folder
        { "#include \"Lib/Loop.glslinc\"", "deeper than 8" },            // a file that includes itself
    };

    [Theory, MemberData(nameof(Refused))]
    public void BadIncludes_AreRefused_NamingTheShaderAndTheInclude(string line, string expected)
    {
        // Written for every row, but only the self-including row reads it. That row ends at the
        // depth limit instead of recursing forever.
        Write("Lib/Loop.glslinc", "#include \"Lib/Loop.glslinc\"\n");

        var error = Assert.Throws<InvalidDataException>(() => ShaderLibrary.ExpandIncludes(_root, line + "\n", "Test/Shader", 0));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains("Shader", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Include names use forward slashes, which are turned into the platform's separator. The Lib
    /// folder must already exist, as the constructor ensures.
    /// </summary>
    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, "Shaders", name.Replace('/', Path.DirectorySeparatorChar)), text);
}
