/*
 * Walks a buffer's commands in recorded order, changing the model's state as it goes and queuing
 * on the frame the work the back end does later. Identifiers are resolved to textures at the
 * moment their command runs, so a temporary must be made earlier in the same run than the command
 * that uses it. The table of temporaries is static and emptied when a run ends, so ids don't carry
 * over from one list to the next.
 */
namespace Engine.Rendering;

/// <summary>
/// Runs command lists in the model: temporary ids become pooled render textures, global values are set at once,
/// and the blits are appended, resolved, to the frame's GPU work for the back end.
/// </summary>
internal static class CommandBufferRunner
{
    private static readonly Dictionary<int, RenderTexture> s_temporaries = [];

    public static void Run(CommandBuffer buffer, RenderFrame frame)
    {
        var commands = buffer.Commands;
        try
        {
            for (int i = 0; i < commands.Count; i++)
            {
                var command = commands[i];
                switch (command.Kind)
                {
                    case CommandBuffer.CommandKind.GetTemporary:
                        // Making an id again releases its earlier texture first; overwriting the
                        // entry alone would drop the last reference here, and the clean-up in the
                        // finally block could not release it.
                        if (s_temporaries.Remove(command.NameId, out var previous))
                            RenderTexture.ReleaseTemporary(previous);
                        var texture = RenderTexture.GetTemporary(Size(command.Width, Screen.Width), Size(command.Height, Screen.Height), command.Depth, command.Format);
                        texture.FilterMode = command.Filter;
                        s_temporaries[command.NameId] = texture;
                        break;
                    case CommandBuffer.CommandKind.ReleaseTemporary:
                        if (s_temporaries.Remove(command.NameId, out var released))
                            RenderTexture.ReleaseTemporary(released);
                        break;
                    case CommandBuffer.CommandKind.SetGlobal:
                        SetGlobal(command.NameId, command.Value);
                        // The value is set now for code that reads the globals, and also queued so
                        // that it keeps its place among the blits: a blit queued earlier must not
                        // see it.
                        frame.AddGpuCommand(new GpuCommand(GpuCommandKind.SetGlobal, null, null, null, 0, command.NameId, command.Value));
                        break;
                    case CommandBuffer.CommandKind.SetGlobalTexture:
                        var value = new PropertyValue(ShaderPropertyType.Texture, default, ResolveSource(command.Source, buffer));
                        SetGlobal(command.NameId, value);
                        frame.AddGpuCommand(new GpuCommand(GpuCommandKind.SetGlobal, null, null, null, 0, command.NameId, value));
                        break;
                    case CommandBuffer.CommandKind.Blit:
                        AddBlit(frame, ResolveSource(command.Source, buffer), ResolveDestination(command.Destination, buffer), command.Material, command.Pass);
                        break;
                }
            }
        }
        finally
        {
            // Temporaries a list forgot to release end with the run.
            foreach (var texture in s_temporaries.Values)
                RenderTexture.ReleaseTemporary(texture);
            s_temporaries.Clear();
        }
    }

    /// <summary>Appends a blit, expanding pass -1 into every pass of the material.</summary>
    public static void AddBlit(RenderFrame frame, Texture? source, RenderTexture? destination, Material? material, int pass)
    {
        // Without a material there are no passes to expand, so pass -1 becomes a single copy with
        // pass 0. With a three-pass material, -1 queues passes 0, 1 and 2, each with the same
        // source and destination.
        if (material is null || pass >= 0)
        {
            frame.AddGpuCommand(new GpuCommand(GpuCommandKind.Blit, source, destination, material, Math.Max(pass, 0), 0, default));
            return;
        }
        for (int p = 0; p < material.PassCount; p++)
            frame.AddGpuCommand(new GpuCommand(GpuCommandKind.Blit, source, destination, material, p, 0, default));
    }

    private static void SetGlobal(int id, PropertyValue value)
    {
        switch (value.Type)
        {
            case ShaderPropertyType.Texture: Shader.Globals.SetTexture(id, value.Texture); break;
            case ShaderPropertyType.Float: Shader.Globals.SetFloat(id, value.Float); break;
            case ShaderPropertyType.Color: Shader.Globals.SetColor(id, value.Vector); break;
            default: Shader.Globals.SetVector(id, value.Vector); break;
        }
    }

    /// <summary>
    /// Negative sizes divide the screen: -2 on a 1080-pixel height gives 540, and a divisor larger
    /// than the screen gives 1 rather than 0. Zero would divide by zero, but GetTemporaryRT rejects
    /// it when recording.
    /// </summary>
    private static int Size(int requested, int screen) => requested > 0 ? requested : Math.Max(1, screen / -requested);

    private static Texture? ResolveSource(RenderTargetIdentifier id, CommandBuffer buffer)
    {
        if (id.Texture is { } texture)
            return texture;
        if (id.NameId != 0)
            return Temporary(id.NameId, buffer);
        // Built-in types are not told apart: with neither texture nor id, the target active at
        // this moment is used, and null stands for the screen.
        return RenderTexture.Active;
    }

    private static RenderTexture? ResolveDestination(RenderTargetIdentifier id, CommandBuffer buffer)
    {
        if (id.Texture is RenderTexture target)
            return target;
        // A plain texture can be read from but not drawn into, so it is refused here, while
        // ResolveSource accepts it.
        if (id.Texture is not null)
            throw new InvalidOperationException($"Command list '{buffer.Name}' blits into '{id.Texture.Name}', which is not a render texture.");
        if (id.NameId != 0)
            return Temporary(id.NameId, buffer);
        return RenderTexture.Active;
    }

    private static RenderTexture Temporary(int id, CommandBuffer buffer)
        => s_temporaries.TryGetValue(id, out var texture)
            ? texture
            : throw new InvalidOperationException($"Command list '{buffer.Name}' uses the temporary target '{ShaderPropertyIds.ToName(id)}' before GetTemporaryRT or after its release.");
}
