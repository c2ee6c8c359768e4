namespace Engine.Rendering;

/// <summary>
/// A recorded list of render commands (temporary targets, blits through material passes, copies of the active
/// target, global shader values), run when handed to <see cref="Graphics.ExecuteCommandBuffer"/>. The list is
/// kept after running, so it can be run again; <see cref="Clear"/> empties it.
/// </summary>
public sealed class CommandBuffer : IDisposable
{
    private readonly List<Command> _commands = [];
    private bool _disposed;

    public string Name { get; set; } = "Unnamed command buffer";

    /// <summary>The number of recorded commands.</summary>
    public int SizeInCommands => _commands.Count;

    internal IReadOnlyList<Command> Commands => _commands;

    public void Clear()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _commands.Clear();
    }

    /// <summary>Makes a temporary render texture known by <paramref name="nameId"/> until <see cref="ReleaseTemporaryRT"/> or the end of the run.</summary>
    /// <param name="nameId">A property id (<see cref="Shader.PropertyToID"/>).</param>
    /// <param name="width">Width in pixels; -1 is the screen width, -2 half of it and so on.</param>
    /// <param name="height">Height in pixels; negative values as for <paramref name="width"/>.</param>
    /// <param name="depthBuffer">Depth bits: 0, 16 or 24.</param>
    /// <param name="filter">Sampling of the texture.</param>
    /// <param name="format">Texel format.</param>
    public void GetTemporaryRT(int nameId, int width, int height, int depthBuffer = 0, FilterMode filter = FilterMode.Point, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CheckId(nameId);
        if (width == 0 || height == 0)
            throw new ArgumentOutOfRangeException(width == 0 ? nameof(width) : nameof(height), "A temporary target needs a size; negative values divide the screen size.");
        _commands.Add(new Command { Kind = CommandKind.GetTemporary, NameId = nameId, Width = width, Height = height, Depth = depthBuffer, Filter = filter, Format = format });
    }

    public void ReleaseTemporaryRT(int nameId)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CheckId(nameId);
        _commands.Add(new Command { Kind = CommandKind.ReleaseTemporary, NameId = nameId });
    }

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public void Blit(RenderTargetIdentifier source, RenderTargetIdentifier destination)
        => Blit(source, destination, null, -1);

    /// <summary>Draws <paramref name="source"/> (as "_MainTex") into <paramref name="destination"/> through a material pass; -1 runs every pass.</summary>
    public void Blit(RenderTargetIdentifier source, RenderTargetIdentifier destination, Material? material, int pass = -1)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (material is not null && pass >= material.PassCount)
            throw new ArgumentOutOfRangeException(nameof(pass), pass, $"Material '{material.Name}' has {material.PassCount} passes.");
        _commands.Add(new Command { Kind = CommandKind.Blit, Source = source, Destination = destination, Material = material, Pass = pass });
    }

    /// <summary>Copies a texture's pixels into a render target of the same size.</summary>
    public void CopyTexture(RenderTargetIdentifier source, RenderTargetIdentifier destination) => Blit(source, destination);

    public void SetGlobalVector(int nameId, Vector4 value) => AddGlobal(nameId, new PropertyValue(ShaderPropertyType.Vector, value, null));

    public void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(Shader.PropertyToID(name), value);

    public void SetGlobalFloat(int nameId, float value) => AddGlobal(nameId, new PropertyValue(ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f), null));

    public void SetGlobalColor(int nameId, Color value) => AddGlobal(nameId, new PropertyValue(ShaderPropertyType.Color, value, null));

    public void SetGlobalTexture(int nameId, RenderTargetIdentifier value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CheckId(nameId);
        _commands.Add(new Command { Kind = CommandKind.SetGlobalTexture, NameId = nameId, Source = value });
    }

    /// <summary>The same as <see cref="Dispose"/>.</summary>
    public void Release() => Dispose();

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _commands.Clear();
    }

    internal bool IsDisposed => _disposed;

    private void AddGlobal(int nameId, PropertyValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CheckId(nameId);
        _commands.Add(new Command { Kind = CommandKind.SetGlobal, NameId = nameId, Value = value });
    }

    private static void CheckId(int nameId)
    {
        if (nameId <= 0)
            throw new ArgumentOutOfRangeException(nameof(nameId), nameId, "Use Shader.PropertyToID for command-list ids.");
    }

    internal enum CommandKind
    {
        GetTemporary,
        ReleaseTemporary,
        Blit,
        SetGlobal,
        SetGlobalTexture,
    }

    internal struct Command
    {
        public CommandKind Kind;
        public int NameId;
        public int Width;
        public int Height;
        public int Depth;
        public FilterMode Filter;
        public RenderTextureFormat Format;
        public RenderTargetIdentifier Source;
        public RenderTargetIdentifier Destination;
        public Material? Material;
        public int Pass;
        public PropertyValue Value;
    }
}
