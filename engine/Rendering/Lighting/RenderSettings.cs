using Engine.Rendering;

namespace Engine;

/// <summary>
/// The scene's lighting environment, read by the lit shader every frame: ambient light, fog and the skybox.
/// Reflection, halo and flare settings are kept for the assets that set them and change nothing drawn.
/// Values go back to their defaults when the engine host starts.
/// </summary>
public static class RenderSettings
{
    private static float s_fogDensity;
    private static int s_defaultReflectionResolution;
    private static int s_reflectionBounces;

    static RenderSettings() => Reset();

    /// <summary>Drawn behind everything by cameras that clear with the skybox; null draws their background colour.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>The light lit materials use, or null for the first enabled directional light.</summary>
    public static Light? Sun { get; set; }

    public static AmbientMode AmbientMode { get; set; }

    public static Color AmbientSkyColor { get; set; }

    public static Color AmbientEquatorColor { get; set; }

    public static Color AmbientGroundColor { get; set; }

    /// <summary>The same as <see cref="AmbientSkyColor"/>.</summary>
    public static Color AmbientLight
    {
        get => AmbientSkyColor;
        set => AmbientSkyColor = value;
    }

    /// <summary>Scales ambient light in <see cref="AmbientMode.Skybox"/> mode.</summary>
    public static float AmbientIntensity { get; set; }

    /// <summary>Shadow colour of subtractive lighting; kept, not drawn.</summary>
    public static Color SubtractiveShadowColor { get; set; }

    public static DefaultReflectionMode DefaultReflectionMode { get; set; }

    public static Texture? CustomReflection { get; set; }

    /// <summary>Size in texels of the default reflection cube map: 16 to 2048.</summary>
    public static int DefaultReflectionResolution
    {
        get => s_defaultReflectionResolution;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            s_defaultReflectionResolution = value;
        }
    }

    public static float ReflectionIntensity { get; set; }

    public static int ReflectionBounces
    {
        get => s_reflectionBounces;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            s_reflectionBounces = value;
        }
    }

    /// <summary>Whether lit materials fade into <see cref="FogColor"/> with distance.</summary>
    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static FogMode FogMode { get; set; }

    /// <summary>Where linear fog starts, in world units from the camera.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Where linear fog is complete.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>Density of exponential fog, 0 or more.</summary>
    public static float FogDensity
    {
        get => s_fogDensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            s_fogDensity = value;
        }
    }

    public static float HaloStrength { get; set; }

    public static float FlareFadeSpeed { get; set; }

    public static float FlareStrength { get; set; }

    /// <summary>Back to the start-up environment.</summary>
    internal static void Reset()
    {
        Skybox = null;
        Sun = null;
        AmbientMode = AmbientMode.Skybox;
        AmbientSkyColor = new Color(0.212f, 0.227f, 0.259f, 1f);
        AmbientEquatorColor = new Color(0.114f, 0.125f, 0.133f, 1f);
        AmbientGroundColor = new Color(0.047f, 0.043f, 0.035f, 1f);
        AmbientIntensity = 1f;
        SubtractiveShadowColor = new Color(0.42f, 0.478f, 0.627f, 1f);
        DefaultReflectionMode = DefaultReflectionMode.Skybox;
        CustomReflection = null;
        s_defaultReflectionResolution = 128;
        ReflectionIntensity = 1f;
        s_reflectionBounces = 1;
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        FogMode = FogMode.ExponentialSquared;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        s_fogDensity = 0.01f;
        HaloStrength = 0.5f;
        FlareFadeSpeed = 3f;
        FlareStrength = 1f;
    }
}
