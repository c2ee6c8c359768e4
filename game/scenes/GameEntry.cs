using App.Init;
using App.Scenes.Boot;
using App.Scenes.Host;
using App.Scenes.Main;
using App.Systems.Sound;
using Brask.Core;
using Engine;
using ZuUISystem;

namespace App.Scenes;

/// <summary>
/// The one way into the game: registers its scenes and templates, installs the UI system's host adapters and the
/// boot configuration, and opens the boot scene. Call <see cref="Start"/> after the engine host is made and before its
/// first frame, and <see cref="End"/> after its last one; a host may then start another game, on another data
/// folder, in the same process. Main thread only.
/// </summary>
public static class GameEntry
{
    public const string BootScene = "Boot";

    private static IDisposable? s_templateProvider;

    /// <summary>The landing scene of the boot.</summary>
    public static string MainScene => AppDef.Scene.LandingScene;

    /// <param name="muted">Start with music and effects muted, for this run only.</param>
    public static void Start(bool muted = false)
    {
        InitializeOnLoad.OnRuntimeInitialize();
        GameAudio.Create(muted);
        BootTemplates.Register();
        SceneManager.RegisterScene(BootScene, BootSceneBuilder.Build);
        SceneManager.RegisterScene(MainScene, MainSceneBuilder.Build);
        InstallUIHostAdapters();

        // Every country the game is offered in; the player may also pick "Other".
        KtRegionUtil.SetAvailableCountryCodes(
        [
            KtCountryCode.AU, KtCountryCode.BR, KtCountryCode.CA, KtCountryCode.ID, KtCountryCode.IN, KtCountryCode.JP,
            KtCountryCode.MX, KtCountryCode.PH, KtCountryCode.RU, KtCountryCode.TR, KtCountryCode.TW, KtCountryCode.US,
        ]);

        // A save repaired at the store's open is told over the first screen already.
        App.UI.UISaveRepairedDialog.Install();
        SceneManager.LoadSceneAsync(BootScene);
    }

    /// <summary>
    /// Ends the game that <see cref="Start"/> began: saves the player's store (after the write under way, if a spin's
    /// save is still going to disk), shuts the services down and forgets
    /// every process-wide state of the run (boot state, player storage, service instances, the platform stand-ins,
    /// the store and its folder lock, the UI host adapters). The next <see cref="Start"/> then behaves exactly as a
    /// first start in a new process. Call it after the host's last frame (and its quit), before disposing the host.
    /// </summary>
    /// <exception cref="IOException">The store could not be saved; everything else is ended all the same.</exception>
    public static void End()
    {
        try
        {
            if (KeyValueStore.IsSharedOpen)
                KeyValueStore.Shared.Save();
        }
        finally
        {
            KtBoot.Reset();
            KeyValueStore.CloseAll();
            s_templateProvider?.Dispose();
            s_templateProvider = null;
            if (ZuUI.HasAsyncHandler)
                ZuUI.AsyncHandler.Dispose();
            if (ZuUI.HasResourceHandler)
                ZuUI.ResourceHandler.Dispose();
            if (ZuUI.HasTouchGuardHandler)
                ZuUI.TouchGuardHandler.Dispose();
        }
    }

    /// <summary>The async handler over the framework's async manager, the resource handler over the engine's resources and the touch guard over the framework's.</summary>
    internal static void InstallUIHostAdapters()
    {
        s_templateProvider?.Dispose();
        s_templateProvider = Resources.Store.AddProvider(new TemplateResourceProvider());
        if (ZuUI.HasAsyncHandler)
            ZuUI.AsyncHandler.Dispose();
        ZuUI.AsyncHandler = new AppUIAsyncHandler();
        if (ZuUI.HasResourceHandler)
            ZuUI.ResourceHandler.Dispose();
        ZuUI.ResourceHandler = new AppUIResourceHandler();
        // The map's input checks the UI system's guard; it must see the framework's guarded transitions.
        if (ZuUI.HasTouchGuardHandler)
            ZuUI.TouchGuardHandler.Dispose();
        ZuUI.TouchGuardHandler = new AppUITouchGuardHandler();
    }
}
