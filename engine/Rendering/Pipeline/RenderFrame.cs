namespace Engine.Rendering;

/// <summary>
/// Everything the 3D part of one frame draws, recorded at the render step: one pass per enabled camera in depth
/// order, the lighting, and the GPU work of command lists and blits run during the frame (done after the cameras
/// and the UI). The headless back end keeps it for tests; the window back end draws it. Reused every frame.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<CameraPass> _passes = [];
    private readonly List<GpuCommand> _gpuCommands = [];
    private int _passCount;

    /// <summary>The frame it was recorded in.</summary>
    public int FrameCount { get; internal set; }

    public LightingState Lighting { get; internal set; }

    public int PassCount => _passCount;

    public CameraPass GetPass(int index)
    {
        if ((uint)index >= (uint)_passCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The frame has {_passCount} camera passes.");
        return _passes[index];
    }

    /// <summary>Blits and global values from command lists and <see cref="Graphics.Blit(Texture, RenderTexture?, Material?, int)"/>, in call order.</summary>
    public IReadOnlyList<GpuCommand> GpuCommands => _gpuCommands;

    /// <summary>
    /// Whether drawing this frame leaves pixels that later frames show: a blit (a captured backdrop, say) or a camera
    /// with a target texture. Otherwise the next frame draws the whole window anew, and a back end that is told to may
    /// skip this one (<see cref="Hosting.EngineHostOptions.DrawOnlyKeptFrames"/>).
    /// </summary>
    public bool LeavesPixelsForLaterFrames
    {
        get
        {
            if (_gpuCommands.Count > 0)
                return true;
            for (int i = 0; i < _passCount; i++)
            {
                if (_passes[i].Target is not null)
                    return true;
            }
            return false;
        }
    }

    internal CameraPass AddPass()
    {
        if (_passCount == _passes.Count)
            _passes.Add(new CameraPass());
        return _passes[_passCount++];
    }

    internal void AddGpuCommand(in GpuCommand command) => _gpuCommands.Add(command);

    /// <summary>Forgets the cameras of the last frame (the GPU work is cleared by the back end once done).</summary>
    internal void ClearPasses()
    {
        for (int i = 0; i < _passCount; i++)
            _passes[i].Clear();
        _passCount = 0;
    }

    internal void ClearGpuCommands() => _gpuCommands.Clear();
}
