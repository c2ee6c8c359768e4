namespace Engine.Raylib.Rendering;

/// <summary>The compiled passes of a material's shader for its current keywords.</summary>
internal sealed class GpuMaterial
{
    public int KeywordVersion = -1;
    public Shader? Shader;
    public GpuProgram?[] Passes = [];
}
