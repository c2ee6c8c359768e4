using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>
/// The process-wide generator: the plug-in's shader descriptors and shaders. The host initialises it once at
/// start-up; every member but <see cref="Initialize"/> and <see cref="IsInitialized"/> then needs it. Main thread only.
/// </summary>
public static class EffectMaterialGeneratorSystem
{
    private const string NotInitializedMessage = "EffectMaterialGeneratorSystemが初期化されていません。初期化の実行忘れ、あるいはIEffectPluginを実装していない可能性があります。";
    private const string AlreadyInitializedMessage = "EffectMaterialGeneratorSystemが既に初期化されています。Initialize()を２度実行しているか、初期化前にstaticメソッドを利用して自動初期化が呼び出されている可能性があります。";

    private static EffectMaterialGeneratorSystemImpl? s_impl;

    public static bool IsInitialized => s_impl is not null;

    public static string[] AvailableCoreShaderLabels => Impl.AvailableCoreShaderLabels;

    public static string[] AvailableTrailShaderLabels => Impl.AvailableTrailShaderLabels;

    public static string[] AvailableUICoreShaderLabels => Impl.AvailableUICoreShaderLabels;

    public static string[] AvailableUITrailShaderLabels => Impl.AvailableUITrailShaderLabels;

    public static bool UseShaderKeywords => Impl.UseShaderKeywords;

    public static string DefaultShaderName => Impl.DefaultShaderName;

    /// <summary>
    /// The implementation; when the system is not initialised the error is logged and the call fails here, at the
    /// first use, rather than later on a missing object.
    /// </summary>
    private static EffectMaterialGeneratorSystemImpl Impl
    {
        get
        {
            if (s_impl is { } impl)
                return impl;
            EngineLog.LogError(NotInitializedMessage);
            throw new InvalidOperationException(NotInitializedMessage);
        }
    }

    /// <summary>Sets the system up with <paramref name="plugin"/>; a second call only warns.</summary>
    public static void Initialize(IEffectPlugin plugin)
    {
        ArgumentNullException.ThrowIfNull(plugin);
        if (s_impl is not null)
        {
            EngineLog.LogWarning(AlreadyInitializedMessage);
            return;
        }
        s_impl = new EffectMaterialGeneratorSystemImpl(plugin);
    }

    /// <summary>The plug-in's descriptors as a new list.</summary>
    public static List<IShaderDescriptor> ShaderDescriptors() => Impl.ShaderDescriptors();

    /// <summary>Hands the loaded shaders, by shader name, to the shader manager.</summary>
    public static void SetupShaders(IReadOnlyDictionary<string, Shader> shaderList)
    {
        ArgumentNullException.ThrowIfNull(shaderList);
        _ = Impl;
        ShaderManager.SetShaders(shaderList);
    }

    /// <summary>A new list of the named descriptor's modifiers; null (and an error log) for an unknown name.</summary>
    public static List<IModifier>? GetModifiers(string shaderName)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        return Impl.GetModifiers(shaderName);
    }

    /// <summary>The named descriptor; null (and an error log) for an unknown name.</summary>
    public static IShaderDescriptor? GetValidDescriptor(string shaderName)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        return Impl.GetValidDescriptor(shaderName);
    }

    public static IShaderDescriptor? GetDefaultCoreShaderDescriptor() => Impl.FirstOf(Impl.AvailableCoreShaderLabels);

    public static IShaderDescriptor? GetDefaultUICoreShaderDescriptor() => Impl.FirstOf(Impl.AvailableUICoreShaderLabels);

    /// <summary>The first trail descriptor, or null when there is none.</summary>
    public static IShaderDescriptor? GetDefaultTrailShaderDescriptor() => Impl.FirstOf(Impl.AvailableTrailShaderLabels);

    /// <summary>The first UI trail descriptor, or null when there is none.</summary>
    public static IShaderDescriptor? GetDefaultUITrailShaderDescriptor() => Impl.FirstOf(Impl.AvailableUITrailShaderLabels);

    /// <summary>Finds and sets up the descriptors' shaders without the host's help.</summary>
    internal static void LoadShaders() => Impl.LoadShaders();

    /// <summary>Forgets the plug-in, so a test starts from an uninitialised system.</summary>
    internal static void ResetForTests() => s_impl = null;
}
