namespace Engine.Raylib.Rendering;

/// <summary>The compiled passes of a material's shader for its current keywords.</summary>
internal sealed class GpuMaterial
{
    /// <summary>The GL context this object lives in; objects of an earlier window are neither used nor freed.</summary>
    public readonly int Generation = GpuResources.CurrentGeneration;

    public int KeywordVersion = -1;
    public Shader? Shader;
    public GpuProgram?[] Passes = [];
}
