namespace Engine.Rendering;

/// <summary>
/// Hands GPU copies of destroyed or released assets to the back end that made them. The back end keeps its copy in
/// the asset's back-end slot and frees it when the asset shows up here.
/// </summary>
internal static class GraphicsResources
{
    private static readonly List<object> s_released = [];

    /// <summary>Queues the asset's GPU copy for freeing, if it has one.</summary>
    public static void Release(Texture texture)
    {
        if (texture.BackendData is { } data)
        {
            texture.BackendData = null;
            s_released.Add(data);
        }
    }

    public static void Release(Mesh mesh)
    {
        if (mesh.BackendData is { } data)
        {
            mesh.BackendData = null;
            s_released.Add(data);
        }
    }

    /// <summary>Moves the queued GPU copies into <paramref name="into"/> and empties the queue.</summary>
    public static void TakeReleased(List<object> into)
    {
        into.AddRange(s_released);
        s_released.Clear();
    }
}
