/*
 * Sets the uniforms and texture bindings of one draw. Write goes through the value layers in turn;
 * WriteStore sends each entry to WriteTexture or WriteNumber, which ask the program for the
 * property's location and skip it when that is negative. The program must already be in use,
 * because the Gl.Uniform calls write to the current one. Texture units handed out here are
 * remembered only until the next Write.
 */
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Writes a draw's property values into the bound program, weakest first so stronger ones overwrite: the shader's
/// defaults, the global values, the values a running command list set, the material's, the renderer's block.
/// </summary>
internal sealed unsafe class UniformWriter(GpuResources resources)
{
    private const int FirstExtraUnit = 8;

    private static readonly int s_mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>
    /// Keeps one unit per property id within a Write, so a stronger layer rebinds the unit its
    /// weaker value took instead of using up another.
    /// </summary>
    private readonly Dictionary<int, int> _extraUnits = [];
    private int _nextExtraUnit;

    public void Write(GpuProgram program, Material material, MaterialPropertyBlock? block, PropertyStore? overrides, Texture? mainTexture)
    {
        _extraUnits.Clear();
        _nextExtraUnit = FirstExtraUnit;
        var properties = material.Shader.PropertyList;
        // Uniform values stay in a program between draws, so writing the defaults each time keeps
        // a previous material's values from showing through.
        for (int i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            if (p.Type == ShaderPropertyType.Texture)
            {
                WriteTexture(program, p.Id, DefaultTexture(p.DefaultTexture));
                WriteVector(program, ShaderPropertyIds.StIdOf(p.Id), new Vector4(1f, 1f, 0f, 0f));
            }
            else
            {
                WriteNumber(program, p.Id, p.DefaultVector, p.Type);
            }
        }
        WriteStore(program, Shader.Globals);
        if (overrides is not null)
            WriteStore(program, overrides);
        WriteStore(program, material.Properties);
        if (block is not null)
            WriteStore(program, block.Store);
        // Comes last, so a texture passed for the draw beats the stores; null keeps what they
        // left.
        if (mainTexture is not null)
            WriteTexture(program, s_mainTexId, mainTexture);
    }

    private void WriteStore(GpuProgram program, PropertyStore store)
    {
        foreach (var pair in store)
        {
            var value = pair.Value;
            if (value.Type == ShaderPropertyType.Texture)
                WriteTexture(program, pair.Key, value.Texture ?? Texture2D.WhiteTexture);
            else
                WriteNumber(program, pair.Key, value.Vector, value.Type);
        }
    }

    private static void WriteNumber(GpuProgram program, int id, Vector4 value, ShaderPropertyType type)
    {
        int location = program.PropertyLocation(id);
        if (location < 0)
            return;
        // Int goes out as a float too, so the shader must declare it float.
        if (type is ShaderPropertyType.Float or ShaderPropertyType.Int)
            Gl.Uniform1f(location, value.x);
        else
            Gl.Uniform4f(location, value.x, value.y, value.z, value.w);
    }

    private static void WriteVector(GpuProgram program, int id, Vector4 value)
    {
        int location = program.PropertyLocation(id);
        if (location >= 0)
            Gl.Uniform4f(location, value.x, value.y, value.z, value.w);
    }

    private void WriteTexture(GpuProgram program, int id, Texture texture)
    {
        int location = program.PropertyLocation(id);
        if (location < 0)
            return;
        int unit = program.TextureUnit(id);
        // Two properties with a negative program unit get 8 and 9; a failed lookup sets unit to 0,
        // which the block replaces.
        if (unit < 0 && !_extraUnits.TryGetValue(id, out unit))
        {
            unit = _nextExtraUnit++;
            _extraUnits[id] = unit;
        }
        // A texture that is no longer alive, or whose GL name is 0, is bound as white.
        uint gl = texture.IsAlive ? resources.Texture(texture) : 0;
        if (gl == 0)
            gl = resources.Texture(Texture2D.WhiteTexture);
        Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
        Gl.BindTexture(Gl.Texture2D, gl);
        Gl.Uniform1i(location, unit);
        // A 256 by 128 texture gives (1/256, 1/128, 256, 128).
        int texel = program.PropertyLocation(ShaderPropertyIds.TexelSizeIdOf(id));
        if (texel >= 0)
            Gl.Uniform4f(texel, 1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height);
    }

    private static Texture2D DefaultTexture(string name) => name switch
    {
        "black" => Texture2D.BlackTexture,
        "gray" => Texture2D.GrayTexture,
        "bump" => Texture2D.NormalTexture,
        "clear" => Texture2D.ClearTexture,
        _ => Texture2D.WhiteTexture,
    };
}
