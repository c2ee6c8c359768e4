using Engine.EventSystems;

namespace Engine.UI;

/// <summary>The UI's process-wide state, reset whole when a host is created.</summary>
internal static class UIWorld
{
    public static void Reset()
    {
        Canvas.Reset();
        CanvasScaler.Reset();
        CanvasUpdateRegistry.Reset();
        ClipperRegistry.Reset();
        GraphicRegistry.Reset();
        LayoutRebuilder.Reset();
        StencilMaterial.Reset();
        UIRenderPipeline.Reset();
        ColorTweens.Reset();
        Selectable.Reset();
        BaseRaycaster.Reset();
        EventSystem.Reset();
    }
}
