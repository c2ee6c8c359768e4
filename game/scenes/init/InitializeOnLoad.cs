using Brask.Core;
using Engine;
using Orvel.DebugToasts.Preset;

namespace App.Init;

/// <summary>What runs once when the game starts, before the first scene's components start.</summary>
public static class InitializeOnLoad
{
    /// <summary>The frame rate the game asks the window for.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Configures the framework for the game: debug toasts, async manager, effect shaders, screen and boot.</summary>
    public static void OnRuntimeInitialize()
    {
        DebugToastDrawer.Initialize();
        KtAsyncManager.GetOrCreateInstance();
        KtEffectShaderPreloader.LoadShaders();
        ConfigureScreen();
        ConfigureBoot();
        ConfigureAnalytics();
    }

    // A portrait UI. On the desktop the window is the player's --size and is never forced to full screen.
    private static void ConfigureScreen()
    {
        KtUIDef.Resolution = KtUIDef.ResolutionPortraitPreset;
        Application.TargetFrameRate = TargetFrameRate;
    }

    private static void ConfigureBoot() => KtBoot.SetSequenceFactory(static () => new BootSequence());

    private static void ConfigureAnalytics()
    {
        KtBoot.Config.TryAdd(new KtAnalyticsConfig());
        KtBoot.Config.TryAdd(new KtFirebaseConfig());
        ConfigureAdjust();
    }

    private static void ConfigureAdjust()
    {
        string appToken = AdjustDef.GetAppToken();
        KtBoot.Config.TryAdd(appToken.Length == 0
            ? new KtAdjustConfig()
            : new KtAdjustConfig(appToken, KtAdjustEnvironment.Production, allowSuppressLogLevel: false));
    }
}
