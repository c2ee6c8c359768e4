/*
 * Compiles one pass of a shader with one keyword set into a linked GL program and holds the
 * numbers needed to feed it. Compile is the way in: it builds and compiles the vertex stage, then
 * the fragment stage, links them, and calls the private constructor only after the link succeeded.
 * The constructor looks up the engine uniforms at once and gives the declared texture properties
 * their units, while material property locations are looked up on first request and cached. A
 * caller must make the program current before it sets values at these locations.
 */
using System.Text;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>One compiled and linked shader variant with its uniform locations.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    /// <summary>
    /// Keeps -1 results as well, so a property the program doesn't use costs one GL query and not
    /// one per draw.
    /// </summary>
    private readonly Dictionary<int, int> _propertyLocations = [];
    private readonly Dictionary<int, int> _textureUnits = [];

    private GpuProgram(uint id, Shader shader)
    {
        // Must be set before the lookups below, because Location passes Id to GL.
        Id = id;
        ObjectToWorld = Location("engine_ObjectToWorld");
        WorldToObject = Location("engine_WorldToObject");
        MatrixV = Location("engine_MatrixV");
        MatrixP = Location("engine_MatrixP");
        MatrixVP = Location("engine_MatrixVP");
        MatrixMVP = Location("engine_MatrixMVP");
        MatrixInverseVP = Location("engine_MatrixInverseVP");
        CameraPosition = Location("engine_CameraPosition");
        Time = Location("engine_Time");
        ScreenParams = Location("engine_ScreenParams");
        AmbientSky = Location("engine_AmbientSky");
        AmbientEquator = Location("engine_AmbientEquator");
        AmbientGround = Location("engine_AmbientGround");
        LightDirection = Location("engine_LightDirection");
        LightColor = Location("engine_LightColor");
        FogColor = Location("engine_FogColor");
        FogParams = Location("engine_FogParams");
        var properties = shader.PropertyList;
        // Units are handed out in declaration order and skip properties of other types: a texture,
        // a float and a second texture get units 0 and 1, and the count becomes 2.
        int unit = 0;
        for (int i = 0; i < properties.Count; i++)
        {
            if (properties[i].Type == ShaderPropertyType.Texture)
                _textureUnits[properties[i].Id] = unit++;
        }
        TextureUnitCount = unit;
    }

    public uint Id { get; }

    /// <summary>
    /// These locations are -1 when the linked program has no such active uniform, so test for that
    /// before doing costly work for a value.
    /// </summary>
    public int ObjectToWorld { get; }
    public int WorldToObject { get; }
    public int MatrixV { get; }
    public int MatrixP { get; }
    public int MatrixVP { get; }
    public int MatrixMVP { get; }
    public int MatrixInverseVP { get; }
    public int CameraPosition { get; }
    public int Time { get; }
    public int ScreenParams { get; }
    public int AmbientSky { get; }
    public int AmbientEquator { get; }
    public int AmbientGround { get; }
    public int LightDirection { get; }
    public int LightColor { get; }
    public int FogColor { get; }
    public int FogParams { get; }

    public int TextureUnitCount { get; }

    /// <summary>Compiles both stages; null (with the compiler's log in <paramref name="error"/>) when either fails.</summary>
    public static GpuProgram? Compile(Shader shader, int pass, IReadOnlyList<string> keywords, out string error)
    {
        uint vs = CompileStage(Gl.VertexShader, GlslSource.Build(shader, pass, keywords, vertex: true), out error);
        if (vs == 0)
            return null;
        uint fs = CompileStage(Gl.FragmentShader, GlslSource.Build(shader, pass, keywords, vertex: false), out error);
        if (fs == 0)
        {
            // The vertex stage has already compiled here and nothing else holds its id, so it
            // would leak on this path.
            Gl.DeleteShader(vs);
            return null;
        }
        uint program = Gl.CreateProgram();
        Gl.AttachShader(program, vs);
        Gl.AttachShader(program, fs);
        Gl.LinkProgram(program);
        // GL keeps an attached shader alive until its program is deleted, so both stage objects
        // can be released as soon as the link has run, whether it succeeded or not.
        Gl.DeleteShader(vs);
        Gl.DeleteShader(fs);
        int ok;
        // Stages that compile alone can still fail together, for instance when a fragment input
        // has no matching vertex output.
        Gl.GetProgramiv(program, Gl.LinkStatus, &ok);
        if (ok == 0)
        {
            // The log has to be read before the program is deleted.
            error = "link: " + ProgramLog(program);
            Gl.DeleteProgram(program);
            return null;
        }
        error = string.Empty;
        return new GpuProgram(program, shader);
    }

    /// <summary>The location of a property's uniform, or -1; looked up once per property.</summary>
    public int PropertyLocation(int propertyId)
    {
        if (_propertyLocations.TryGetValue(propertyId, out int location))
            return location;
        // An id without a name gives -1 without asking GL.
        location = ShaderPropertyIds.ToName(propertyId) is { } name ? Location(name) : -1;
        _propertyLocations[propertyId] = location;
        return location;
    }

    /// <summary>The texture unit of a declared texture property, or -1.</summary>
    public int TextureUnit(int propertyId) => _textureUnits.TryGetValue(propertyId, out int unit) ? unit : -1;

    public void Dispose() => Gl.DeleteProgram(Id);

    private int Location(string name)
    {
        int length = Encoding.UTF8.GetByteCount(name);
        // GL expects a zero-terminated string, hence one byte more than the text: a 4-character
        // ASCII name takes 5 bytes.
        Span<byte> bytes = stackalloc byte[length + 1];
        Encoding.UTF8.GetBytes(name, bytes);
        bytes[length] = 0;
        fixed (byte* p = bytes)
            return Gl.GetUniformLocation(Id, p);
    }

    private static uint CompileStage(uint stage, string source, out string error)
    {
        uint shader = Gl.CreateShader(stage);
        byte[] bytes = Encoding.UTF8.GetBytes(source);
        fixed (byte* p = bytes)
        {
            byte* sources = p;
            // The explicit byte length lets GL read the source without a terminating zero.
            int length = bytes.Length;
            Gl.ShaderSource(shader, 1, &sources, &length);
        }
        Gl.CompileShader(shader);
        int ok;
        Gl.GetShaderiv(shader, Gl.CompileStatus, &ok);
        if (ok != 0)
        {
            error = string.Empty;
            return shader;
        }
        int logLength;
        Gl.GetShaderiv(shader, Gl.InfoLogLength, &logLength);
        // At least one byte, because fixed yields a null pointer for an empty array.
        var log = new byte[Math.Max(1, logLength)];
        fixed (byte* l = log)
            Gl.GetShaderInfoLog(shader, log.Length, null, l);
        Gl.DeleteShader(shader);
        // The reported length counts the terminating zero, so trailing zeros and line ends are
        // trimmed. The prefix tells which stage failed.
        error = (stage == Gl.VertexShader ? "vertex: " : "fragment: ") + Encoding.UTF8.GetString(log).TrimEnd('\0', '\n');
        return 0;
    }

    /// <summary>
    /// Reads the link log in the same way as CompileStage reads a stage's log; the caller still
    /// owns the program and deletes it.
    /// </summary>
    private static string ProgramLog(uint program)
    {
        int logLength;
        Gl.GetProgramiv(program, Gl.InfoLogLength, &logLength);
        var log = new byte[Math.Max(1, logLength)];
        fixed (byte* l = log)
            Gl.GetProgramInfoLog(program, log.Length, null, l);
        return Encoding.UTF8.GetString(log).TrimEnd('\0', '\n');
    }
}
