using Engine;

namespace App.Content;

/// <summary>
/// Makes the game's code-built templates (map levels, the camera rig, the map input, vehicles, effects, the HUD and dialogs) loadable by resource path:
/// registers them in the engine's registry, which a host empties when it is created. Runs for every host before its
/// first scene; tests that build content before their first frame call it themselves.
/// </summary>
public static class GameContent
{
    [StartupHook(StartupHookTiming.BeforeSceneLoad)]
    public static void Register()
    {
        VehicleArt.Register();
        EffectArt.Register();
        Systems.Map.MapLevelBuilder.Register();
        Systems.Map.HarbourLevelBuilder.Register();
        Systems.Cameras.MainCameraBuilder.Register();
        Systems.Inputs.InputDetectorBuilder.Register();
        UI.Templates.GameUITemplates.Register();
    }
}
