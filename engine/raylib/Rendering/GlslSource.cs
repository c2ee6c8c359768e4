/*
 * Assembles the GLSL text for one stage of a shader variant by joining fixed text, generated
 * declarations and the shader's own source. Build is the only entry point and keeps no state, so
 * the same inputs give the same text. The order matters: the version comes first, defines precede
 * the code that tests them, and uniforms are declared before the source that reads them. The
 * attribute slots are a contract with GpuMesh, which lays out its vertex buffer to match.
 */
using System.Text;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Builds the text the GL compiler sees for one stage of one shader variant: the version, the stage, pass and
/// keyword defines, the engine's uniforms, vertex inputs and helpers, one uniform per declared property, then the
/// shader file (its line numbers kept).
/// </summary>
internal static class GlslSource
{
    /// <summary>Vertex attribute slots; every mesh is uploaded with all of them.</summary>
    public const int PositionSlot = 0, NormalSlot = 1, ColorSlot = 2, TexCoord0Slot = 3;

    /// <summary>
    /// The fog factor is the share of surface colour kept, so 1 means no fog. FogParams holds the
    /// mode in x, linear start and end in y and z, and density in w. In mode 1, start 10, end 50
    /// and distance 20 give (50 - 20) / 40 = 0.75. An end not beyond the start returns 1, which
    /// avoids dividing by zero. The blank last line gives the text its final newline, which the
    /// directive or declaration appended next needs.
    /// </summary>
    private const string Prelude = """
        uniform mat4 engine_ObjectToWorld;
        uniform mat4 engine_WorldToObject;
        uniform mat4 engine_MatrixV;
        uniform mat4 engine_MatrixP;
        uniform mat4 engine_MatrixVP;
        uniform mat4 engine_MatrixMVP;
        uniform mat4 engine_MatrixInverseVP;
        uniform vec4 engine_CameraPosition;
        uniform vec4 engine_Time;
        uniform vec4 engine_ScreenParams;
        uniform vec4 engine_AmbientSky;
        uniform vec4 engine_AmbientEquator;
        uniform vec4 engine_AmbientGround;
        uniform vec4 engine_LightDirection;
        uniform vec4 engine_LightColor;
        uniform vec4 engine_FogColor;
        uniform vec4 engine_FogParams;

        vec3 engine_Ambient(vec3 n)
        {
            return n.y >= 0.0 ? mix(engine_AmbientEquator.rgb, engine_AmbientSky.rgb, n.y) : mix(engine_AmbientEquator.rgb, engine_AmbientGround.rgb, -n.y);
        }

        float engine_FogFactor(float distance)
        {
            int mode = int(engine_FogParams.x + 0.5);
            if (mode == 1)
                return engine_FogParams.z > engine_FogParams.y ? clamp((engine_FogParams.z - distance) / (engine_FogParams.z - engine_FogParams.y), 0.0, 1.0) : 1.0;
            if (mode == 2)
                return clamp(exp(-engine_FogParams.w * distance), 0.0, 1.0);
            if (mode == 3)
            {
                float d = engine_FogParams.w * distance;
                return clamp(exp(-d * d), 0.0, 1.0);
            }
            return 1.0;
        }

        vec3 engine_ApplyFog(vec3 color, float distance)
        {
            return mix(engine_FogColor.rgb, color, engine_FogFactor(distance));
        }

        """;

    /// <summary>
    /// Locations 0 to 3 repeat the slot constants by hand, and 4 to 6 follow TexCoord0Slot in the
    /// order GpuMesh binds its UV channels. Change both together, or shaders read the wrong
    /// attribute.
    /// </summary>
    private const string VertexInputs = """
        layout(location = 0) in vec3 in_Position;
        layout(location = 1) in vec3 in_Normal;
        layout(location = 2) in vec4 in_Color;
        layout(location = 3) in vec4 in_TexCoord0;
        layout(location = 4) in vec4 in_TexCoord1;
        layout(location = 5) in vec4 in_TexCoord2;
        layout(location = 6) in vec4 in_TexCoord3;

        """;

    public static string Build(Shader shader, int pass, IReadOnlyList<string> keywords, bool vertex)
    {
        var text = new StringBuilder(4096);
        // GLSL accepts a version directive only ahead of all other code, so the shader file cannot
        // carry its own.
        text.Append("#version 330 core\n");
        text.Append(vertex ? "#define VERTEX 1\n" : "#define FRAGMENT 1\n");
        text.Append("#define PASS_INDEX ").Append(pass).Append('\n');
        // Each keyword becomes a macro with the value 1, so it must be a valid GLSL identifier and
        // works with both #ifdef and #if.
        for (int i = 0; i < keywords.Count; i++)
            text.Append("#define ").Append(keywords[i]).Append(" 1\n");
        text.Append(Prelude);
        if (vertex)
            text.Append(VertexInputs);
        // Both stages get the same property declarations, so the shader file can use a property in
        // either without declaring it.
        var properties = shader.PropertyList;
        for (int i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            switch (p.Type)
            {
                // One texture property yields three uniforms: a property called _Tex gives _Tex,
                // _Tex_ST and _Tex_TexelSize.
                case ShaderPropertyType.Texture:
                    text.Append("uniform sampler2D ").Append(p.Name).Append(";\n");
                    text.Append("uniform vec4 ").Append(p.Name).Append("_ST;\n");
                    text.Append("uniform vec4 ").Append(p.Name).Append("_TexelSize;\n");
                    break;
                case ShaderPropertyType.Float:
                // Integers are declared as float too, so they must be set with a float uniform
                // call and rounded in the shader if used as an index.
                case ShaderPropertyType.Int:
                    text.Append("uniform float ").Append(p.Name).Append(";\n");
                    break;
                default:
                    text.Append("uniform vec4 ").Append(p.Name).Append(";\n");
                    break;
            }
        }
        // Restarts line counting, so compiler errors point at lines of the shader file and not of
        // the assembled text.
        text.Append("#line 1\n");
        text.Append(shader.Source);
        text.Append('\n');
        return text.ToString();
    }
}
