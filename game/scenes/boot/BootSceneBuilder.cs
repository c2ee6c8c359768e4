/*
 * Assembles the boot scene in code when the scene manager runs the builder registered for it.
 * Build makes a scaled canvas with two roots, makes sure that an event system exists, adds the
 * camera, main and Escape key objects, and finally hands the boot component its roots and dialog
 * templates. The templates come from BootTemplates, so BootTemplates.Register has to run before
 * this scene is built, as GameEntry.Start does.
 */
using Brask.Core;
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace App.Scenes.Boot;

/// <summary>Builds the boot scene: its canvas with the title and popup roots, and the boot scene component wired to the templates.</summary>
internal static class BootSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvasObject = new SceneObject("BootCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(KtUIDef.Resolution.x, KtUIDef.Resolution.y);
        // Expand enlarges the canvas area on screens of another shape instead of cropping it, so a
        // layout made for the reference resolution still fits.
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = BootUiKit.FullNode("Root", canvas.Transform);
        var popupRoot = BootUiKit.FullNode("PopupRoot", canvas.Transform);

        // The event system survives scene loads, so a later build of this scene finds the existing
        // one and must not add a second.
        if (EventSystem.Current is null)
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<EventSystem>();
            events.AddComponent<PointerInputModule>();
            EngineObject.DontDestroyOnLoad(events);
        }

        // The title's and the consent flow's buttons play their sounds through the main camera's speaker.
        Systems.Sound.EffectsSpeaker.CreateListenerCamera();

        // The game's own component of the boot scene; it waits for the boot that the boot scene launches.
        new SceneObject("Main").AddComponent<App.Init.Main>();
        // Counterpart of the EscapeKeyButton components that the dialog templates put on their
        // close and back buttons.
        new SceneObject("EscapeKey").AddComponent<App.Systems.Inputs.EscapeKeyHandler>();

        var bootObject = new SceneObject("BootScene");
        var boot = bootObject.AddComponent<KtBootScene>();
        boot.Root = root;
        boot.PopupRootSetting = popupRoot;
        boot.SplashDialogPrefab = BootTemplates.Get<KtStandardSplashDialog>(BootTemplates.Splash);
        boot.TitleScreenPrefab = BootTemplates.Get<KtStandardTitleScreen>(BootTemplates.Title);
        boot.ConsentDialogPrefab = BootTemplates.Get<KtStandardConsentDialog>(BootTemplates.Consent);
        // The same component type as the plain consent dialog; only the template key selects the
        // variant with the California notice. The two opt-out dialogs below are paired in the same
        // way.
        boot.CcpaConsentDialogPrefab = BootTemplates.Get<KtStandardConsentDialog>(BootTemplates.CcpaConsent);
        boot.BirthdayDialogPrefab = BootTemplates.Get<KtStandardBirthdayDialog>(BootTemplates.Birthday);
        boot.DataUsageDialogPrefab = BootTemplates.Get<KtStandardDataUsageDialog>(BootTemplates.DataUsage);
        boot.MinorRegulationDialogPrefab = BootTemplates.Get<KtStandardMinorRegulationDialog>(BootTemplates.MinorRegulation);
        boot.OtherRegionDialogPrefab = BootTemplates.Get<KtStandardOtherRegionDialog>(BootTemplates.OtherRegion);
        boot.ReconsentDialogPrefab = BootTemplates.Get<KtStandardReconsentPrivacyPolicyDialog>(BootTemplates.Reconsent);
        boot.OptOutDialogPrefab = BootTemplates.Get<KtStandardOptOutDialog>(BootTemplates.OptOut);
        boot.CcpaOptOutDialogPrefab = BootTemplates.Get<KtStandardOptOutDialog>(BootTemplates.CcpaOptOut);
        boot.DataUsageOptOutDialogPrefab = BootTemplates.Get<KtStandardDataUsageOptOutDialog>(BootTemplates.DataUsageOptOut);
    }
}
