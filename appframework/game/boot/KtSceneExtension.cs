namespace Brask.Core;

public static class KtSceneExtension
{
    /// <summary>True for a boot scene (also one being destroyed, so a destroy notification can tell); false for null.</summary>
    public static bool IsBootScene(this KtSceneBase? scene) => scene is KtBootSceneBase;
}
