using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of meshes, textures, render textures and shader variants, made on first use and kept in the
/// assets' back-end slots; copies of destroyed assets are freed once per frame.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private static int s_lastGeneration;

    private readonly Dictionary<(Shader Shader, string Keywords), GpuProgram?[]> _variants = [];
    private readonly List<string> _keywordScratch = [];
    private readonly List<object> _released = [];
    private readonly List<IDisposable> _owned = [];
    private readonly HashSet<string> _reported = [];
    private GpuProgram? _errorProgram;

    // A window made after another one gets a fresh GL context: the copies the earlier window left in the assets'
    // back-end slots name objects of the old context, so they are made again here.
    public GpuResources() => CurrentGeneration = Interlocked.Increment(ref s_lastGeneration);

    /// <summary>The generation of the newest back end's GL context.</summary>
    public static int CurrentGeneration { get; private set; }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (mesh.BackendData is not GpuMesh gpu || gpu.Generation != CurrentGeneration)
        {
            gpu = new GpuMesh();
            mesh.BackendData = gpu;
        }
        gpu.Update(mesh);
        return gpu;
    }

    /// <summary>The GL texture to sample for <paramref name="texture"/>, or 0 when it cannot be sampled.</summary>
    public uint Texture(Texture texture)
    {
        switch (texture)
        {
            case Texture2D t:
                if (t.BackendData is not GpuTexture gpu || gpu.Generation != CurrentGeneration)
                {
                    gpu = new GpuTexture();
                    t.BackendData = gpu;
                }
                gpu.Update(t);
                return gpu.Id;
            case RenderTexture r:
                var target = Target(r);
                target.UpdateSampler(r);
                return target.ColorTexture;
            default:
                return 0;
        }
    }

    public GpuRenderTarget Target(RenderTexture texture)
    {
        if (!texture.IsCreated)
            texture.Create();
        if (texture.BackendData is GpuRenderTarget existing && existing.Generation == CurrentGeneration
            && existing.CreateVersion == texture.CreateVersion && existing.Width == texture.Width && existing.Height == texture.Height)
            return existing;
        if (texture.BackendData is GpuRenderTarget { Generation: var generation } old && generation == CurrentGeneration)
            old.Dispose();
        var target = new GpuRenderTarget(texture);
        texture.BackendData = target;
        return target;
    }

    /// <summary>The program of a material pass; a variant that fails to compile is replaced by the error shader (reported once).</summary>
    public GpuProgram Program(Material material, int pass)
    {
        if (material.BackendData is not GpuMaterial gpu || gpu.Generation != CurrentGeneration)
        {
            gpu = new GpuMaterial();
            material.BackendData = gpu;
        }
        if (gpu.KeywordVersion != material.KeywordVersion || !ReferenceEquals(gpu.Shader, material.Shader))
        {
            gpu.Passes = Variant(material);
            gpu.Shader = material.Shader;
            gpu.KeywordVersion = material.KeywordVersion;
        }
        if ((uint)pass >= (uint)gpu.Passes.Length)
            return ErrorProgram();
        return gpu.Passes[pass] ?? ErrorProgram();
    }

    /// <summary>Frees the GPU copies of assets destroyed or released since the last call.</summary>
    public void FreeReleased()
    {
        GraphicsResources.TakeReleased(_released);
        for (int i = 0; i < _released.Count; i++)
        {
            if (IsOfThisContext(_released[i]))
                (_released[i] as IDisposable)?.Dispose();
        }
        _released.Clear();
    }

    private static bool IsOfThisContext(object resource) => resource switch
    {
        GpuTexture t => t.Generation == CurrentGeneration,
        GpuMesh m => m.Generation == CurrentGeneration,
        GpuRenderTarget r => r.Generation == CurrentGeneration,
        _ => true,
    };

    /// <summary>Keeps a GPU object to free with the back end.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

    public void Dispose()
    {
        FreeReleased();
        foreach (var passes in _variants.Values)
        {
            foreach (var program in passes)
                program?.Dispose();
        }
        _variants.Clear();
        _errorProgram?.Dispose();
        foreach (var resource in _owned)
            resource.Dispose();
        _owned.Clear();
    }

    private GpuProgram?[] Variant(Material material)
    {
        var shader = material.Shader;
        _keywordScratch.Clear();
        var declared = shader.Keywords;
        var enabled = material.EnabledKeywords;
        for (int i = 0; i < enabled.Count; i++)
        {
            for (int d = 0; d < declared.Count; d++)
            {
                if (declared[d] == enabled[i])
                {
                    _keywordScratch.Add(enabled[i]);
                    break;
                }
            }
        }
        string key = string.Join(' ', _keywordScratch);
        if (_variants.TryGetValue((shader, key), out var passes))
            return passes;
        passes = new GpuProgram?[shader.PassCount];
        var keywords = _keywordScratch.ToArray();
        for (int p = 0; p < passes.Length; p++)
        {
            passes[p] = GpuProgram.Compile(shader, p, keywords, out string error);
            if (passes[p] is null && _reported.Add(shader.Name + "|" + key))
                EngineLog.LogError($"Shader '{shader.Name}' ({shader.Origin}) pass {p} with keywords [{key}] does not compile; drawing with the error shader. {error}");
        }
        _variants[(shader, key)] = passes;
        return passes;
    }

    private GpuProgram ErrorProgram()
        => _errorProgram ??= GpuProgram.Compile(ShaderLibrary.Error, 0, [], out string error)
            ?? throw new InvalidOperationException("The built-in error shader does not compile: " + error);
}
