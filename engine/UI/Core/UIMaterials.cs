/*
 * Builds each UI material on first use and hands out the same instance until it has to be
 * replaced.
 */
namespace Engine.UI;

/// <summary>The shared materials of the UI: images ("UI/Default") and distance-field text ("UI/Text").</summary>
internal static class UIMaterials
{
    public const string DefaultShaderName = "UI/Default";
    public const string TextShaderName = "UI/Text";

    private static Material? s_default;
    private static Material? s_text;

    public static Material Default => Fresh(ref s_default, DefaultShaderName, "Default UI Material");

    public static Material Text => Fresh(ref s_text, TextShaderName, "Default UI Text Material");

    private static Material Fresh(ref Material? slot, string shader, string name)
    {
        // && binds before ||, so a live material using the error shader is kept until its own
        // shader is supported.
        if (slot is null || !slot.IsAlive || slot.Shader.Name == Shader.ErrorShaderName && Shader.Find(shader).IsSupported)
            slot = new Material(Shader.Find(shader)) { Name = name };
        return slot;
    }
}
