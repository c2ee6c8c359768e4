using Engine;
using Engine.Rendering;

// Serialised fields stay writable: JSON sets them through reflection.
#pragma warning disable IDE0044

namespace Brask.Core.Lighting;

/// <summary>
/// A scene's environment lighting (skybox, ambient light, default reflection, fog, halo and flare) as a settings
/// record, applied to the engine's global render settings. A new instance has every field zero, false or null; the
/// values come from the asset file. The engine's settings files hold no references to other assets, so the skybox
/// material and the textures are set by code and not read from the file. Main thread only.
/// </summary>
public sealed partial class LightingEnvironmentAsset
{
    /// <summary>The resource name of the environment applied when a scene has none of its own.</summary>
    public const string DefaultAssetName = "DefaultLightingEnvironment";

    private static LightingEnvironmentAsset? s_defaultLightingEnvironmentAsset;

    [SerializeField] private bool _updateEnvironment;
    [NonSerialized] private Material? _skyboxMaterial;
    [SerializeField] private Color _realtimeShadowColor;
    [SerializeField] private AmbientMode _ambientMode;
    [SerializeField] private Color _ambientSkyColor;
    [SerializeField] private Color _ambientEquatorColor;
    [SerializeField] private Color _ambientGroundColor;
    [SerializeField] private float _ambientIntensity;
    [SerializeField] private DefaultReflectionMode _reflectionMode;
    [NonSerialized] private Texture? _customReflectionTexture;
    [SerializeField] private ReflectionResolution _reflectionResolutionSelect;
    [SerializeField] private ReflectionCubemapCompression _reflectionCubemapCompression;
    [SerializeField] private float _reflectionIntensity;
    [SerializeField] private int _reflectionBounces;
    [SerializeField] private bool _fog;
    [SerializeField] private Color _fogColor;
    [SerializeField] private FogMode _fogMode;
    [SerializeField] private float _fogStartDistance;
    [SerializeField] private float _fogEndDistance;
    [SerializeField] private float _fogDensity;
    [NonSerialized] private Texture2D? _haloTexture;
    [SerializeField] private float _haloStrength;
    [SerializeField] private float _flareFadeSpeed;
    [SerializeField] private float _flareStrength;
    [NonSerialized] private Texture2D? _spotCookie;

    /// <summary>The size of the default reflection cube map, in texels.</summary>
    public enum ReflectionResolution
    {
        _16 = 16,
        _32 = 32,
        _64 = 64,
        _128 = 128,
        _256 = 256,
        _512 = 512,
        _1024 = 1024,
        _2048 = 2048,
    }

    /// <summary>The asset's name in descriptions; the default asset is named after its resource.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>When true, applying also refreshes the environment's dynamic global illumination.</summary>
    public bool UpdateEnvironment { get => _updateEnvironment; set => _updateEnvironment = value; }

    public Material? SkyboxMaterial { get => _skyboxMaterial; set => _skyboxMaterial = value; }

    /// <summary>The subtractive shadow colour.</summary>
    public Color RealtimeShadowColor { get => _realtimeShadowColor; set => _realtimeShadowColor = value; }

    public AmbientMode AmbientMode { get => _ambientMode; set => _ambientMode = value; }

    public Color AmbientSkyColor { get => _ambientSkyColor; set => _ambientSkyColor = value; }

    public Color AmbientEquatorColor { get => _ambientEquatorColor; set => _ambientEquatorColor = value; }

    public Color AmbientGroundColor { get => _ambientGroundColor; set => _ambientGroundColor = value; }

    public float AmbientIntensity { get => _ambientIntensity; set => _ambientIntensity = value; }

    public DefaultReflectionMode ReflectionMode { get => _reflectionMode; set => _reflectionMode = value; }

    public Texture? CustomReflectionTexture { get => _customReflectionTexture; set => _customReflectionTexture = value; }

    public ReflectionResolution ReflectionResolutionSelect { get => _reflectionResolutionSelect; set => _reflectionResolutionSelect = value; }

    /// <summary>Stored, not applied.</summary>
    public ReflectionCubemapCompression ReflectionCubemapCompression { get => _reflectionCubemapCompression; set => _reflectionCubemapCompression = value; }

    public float ReflectionIntensity { get => _reflectionIntensity; set => _reflectionIntensity = value; }

    public int ReflectionBounces { get => _reflectionBounces; set => _reflectionBounces = value; }

    public bool Fog { get => _fog; set => _fog = value; }

    public Color FogColor { get => _fogColor; set => _fogColor = value; }

    public FogMode FogMode { get => _fogMode; set => _fogMode = value; }

    public float FogStartDistance { get => _fogStartDistance; set => _fogStartDistance = value; }

    public float FogEndDistance { get => _fogEndDistance; set => _fogEndDistance = value; }

    public float FogDensity { get => _fogDensity; set => _fogDensity = value; }

    /// <summary>Stored, not applied.</summary>
    public Texture2D? HaloTexture { get => _haloTexture; set => _haloTexture = value; }

    public float HaloStrength { get => _haloStrength; set => _haloStrength = value; }

    public float FlareFadeSpeed { get => _flareFadeSpeed; set => _flareFadeSpeed = value; }

    public float FlareStrength { get => _flareStrength; set => _flareStrength = value; }

    /// <summary>Stored, not applied.</summary>
    public Texture2D? SpotCookie { get => _spotCookie; set => _spotCookie = value; }

    /// <summary>
    /// Writes the asset into the global render settings; with <see cref="UpdateEnvironment"/> it then refreshes the
    /// environment lighting. The cubemap compression, halo texture and spot cookie are not written.
    /// </summary>
    /// <exception cref="InvalidOperationException">A value the render settings refuse (a reflection resolution below 1, negative bounces or fog density); nothing is written then.</exception>
    public void ApplyToScene()
    {
        // Checked before the first write, so a bad asset never leaves the settings half applied.
        if ((int)_reflectionResolutionSelect < 1 || _reflectionBounces < 0 || _fogDensity < 0f)
        {
            throw new InvalidOperationException(
                $"The lighting environment '{Name}' cannot be applied: reflection resolution {(int)_reflectionResolutionSelect} (at least 1), reflection bounces {_reflectionBounces} and fog density {_fogDensity} (0 or more); fix the asset's values.");
        }
        RenderSettings.Skybox = _skyboxMaterial;
        RenderSettings.SubtractiveShadowColor = _realtimeShadowColor;
        RenderSettings.AmbientMode = _ambientMode;
        RenderSettings.AmbientSkyColor = _ambientSkyColor;
        RenderSettings.AmbientEquatorColor = _ambientEquatorColor;
        RenderSettings.AmbientGroundColor = _ambientGroundColor;
        RenderSettings.AmbientIntensity = _ambientIntensity;
        RenderSettings.DefaultReflectionMode = _reflectionMode;
        RenderSettings.CustomReflection = _customReflectionTexture;
        RenderSettings.DefaultReflectionResolution = (int)_reflectionResolutionSelect;
        RenderSettings.ReflectionIntensity = _reflectionIntensity;
        RenderSettings.ReflectionBounces = _reflectionBounces;
        RenderSettings.Fog = _fog;
        RenderSettings.FogColor = _fogColor;
        RenderSettings.FogMode = _fogMode;
        RenderSettings.FogStartDistance = _fogStartDistance;
        RenderSettings.FogEndDistance = _fogEndDistance;
        RenderSettings.FogDensity = _fogDensity;
        RenderSettings.HaloStrength = _haloStrength;
        RenderSettings.FlareFadeSpeed = _flareFadeSpeed;
        RenderSettings.FlareStrength = _flareStrength;
        if (_updateEnvironment)
            DynamicGI.UpdateEnvironment();
    }

    /// <summary>Reads the render settings that <see cref="ApplyToScene"/> writes into this asset; the other fields keep their values.</summary>
    public void CopyFromScene()
    {
        _skyboxMaterial = RenderSettings.Skybox;
        _realtimeShadowColor = RenderSettings.SubtractiveShadowColor;
        _ambientMode = RenderSettings.AmbientMode;
        _ambientSkyColor = RenderSettings.AmbientSkyColor;
        _ambientEquatorColor = RenderSettings.AmbientEquatorColor;
        _ambientGroundColor = RenderSettings.AmbientGroundColor;
        _ambientIntensity = RenderSettings.AmbientIntensity;
        _reflectionMode = RenderSettings.DefaultReflectionMode;
        _customReflectionTexture = RenderSettings.CustomReflection;
        _reflectionResolutionSelect = (ReflectionResolution)RenderSettings.DefaultReflectionResolution;
        _reflectionIntensity = RenderSettings.ReflectionIntensity;
        _reflectionBounces = RenderSettings.ReflectionBounces;
        _fog = RenderSettings.Fog;
        _fogColor = RenderSettings.FogColor;
        _fogMode = RenderSettings.FogMode;
        _fogStartDistance = RenderSettings.FogStartDistance;
        _fogEndDistance = RenderSettings.FogEndDistance;
        _fogDensity = RenderSettings.FogDensity;
        _haloStrength = RenderSettings.HaloStrength;
        _flareFadeSpeed = RenderSettings.FlareFadeSpeed;
        _flareStrength = RenderSettings.FlareStrength;
    }

    /// <summary>Copies all 25 settings of <paramref name="asset"/> into this one; the name stays.</summary>
    public void CopyFromAsset(LightingEnvironmentAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _updateEnvironment = asset._updateEnvironment;
        _skyboxMaterial = asset._skyboxMaterial;
        _realtimeShadowColor = asset._realtimeShadowColor;
        _ambientMode = asset._ambientMode;
        _ambientSkyColor = asset._ambientSkyColor;
        _ambientEquatorColor = asset._ambientEquatorColor;
        _ambientGroundColor = asset._ambientGroundColor;
        _ambientIntensity = asset._ambientIntensity;
        _reflectionMode = asset._reflectionMode;
        _customReflectionTexture = asset._customReflectionTexture;
        _reflectionResolutionSelect = asset._reflectionResolutionSelect;
        _reflectionCubemapCompression = asset._reflectionCubemapCompression;
        _reflectionIntensity = asset._reflectionIntensity;
        _reflectionBounces = asset._reflectionBounces;
        _fog = asset._fog;
        _fogColor = asset._fogColor;
        _fogMode = asset._fogMode;
        _fogStartDistance = asset._fogStartDistance;
        _fogEndDistance = asset._fogEndDistance;
        _fogDensity = asset._fogDensity;
        _haloTexture = asset._haloTexture;
        _haloStrength = asset._haloStrength;
        _flareFadeSpeed = asset._flareFadeSpeed;
        _flareStrength = asset._flareStrength;
        _spotCookie = asset._spotCookie;
    }

    /// <summary>The default environment, loaded from the resources on first use and kept; null, with a warning, when there is none.</summary>
    public static LightingEnvironmentAsset? GetDefaultAsset()
    {
        if (s_defaultLightingEnvironmentAsset is not null)
            return s_defaultLightingEnvironmentAsset;
        s_defaultLightingEnvironmentAsset = Resources.Load<LightingEnvironmentAsset>(DefaultAssetName);
        if (s_defaultLightingEnvironmentAsset is null)
            EngineLog.LogWarning("Failed to load DefaultLightEnvironment asset. GetDefaultAsset() might be called when Resources.Load() is not available.");
        else if (s_defaultLightingEnvironmentAsset.Name.Length == 0)
            s_defaultLightingEnvironmentAsset.Name = DefaultAssetName;
        return s_defaultLightingEnvironmentAsset;
    }

    /// <summary>Copies the default environment into this asset; without one, logs an error and changes nothing.</summary>
    public void ResetToDefault()
    {
        if (GetDefaultAsset() is { } defaultAsset)
            CopyFromAsset(defaultAsset);
        else
            EngineLog.LogError("ResetToDefault() was failed. GetDefaultAsset() returns null.");
    }

    /// <summary>The editor's reset of an asset: the same as <see cref="ResetToDefault"/>.</summary>
    public void Reset() => ResetToDefault();

    /// <summary>Applies the default environment to the render settings; without one, logs an error and changes nothing.</summary>
    public static void ResetCurrentSceneToDefault()
    {
        if (GetDefaultAsset() is { } defaultAsset)
            defaultAsset.ApplyToScene();
        else
            EngineLog.LogError("ResetCurrentSceneToDefault() was failed. GetDefaultAsset() returns null.");
    }

    /// <summary>Forgets the cached default, so the next use loads it again (tests swap the resources).</summary>
    internal static void ForgetDefaultAsset() => s_defaultLightingEnvironmentAsset = null;
}
