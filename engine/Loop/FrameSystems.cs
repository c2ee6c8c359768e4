using Engine.Rendering;

namespace Engine;

/// <summary>The engine's own per-frame work outside behaviours: animation, effects and the recording of drawing.</summary>
internal static class FrameSystems
{
    /// <summary>After the back end drew the frame: its GPU work is done.</summary>
    public static void AfterPresent() => RenderPipeline.AfterPresent();

    public static void UpdateAnimation() => AnimationSystem.Update();

    public static void UpdateEffects()
    {
        ParticleSystemRegistry.UpdateAll();
        AudioSource.UpdateAll(Time.UnscaledDeltaTime);
    }

    public static void Render() => RenderPipeline.Render();

    public static void EndFrame() => RenderPipeline.EndFrame();

    /// <summary>Back to the start-up state; the host calls it when it starts.</summary>
    public static void Reset()
    {
        RenderPipeline.Reset();
        CameraRegistry.Reset();
        RendererRegistry.Reset();
        Light.Reset();
        RenderSettings.Reset();
        DynamicGI.Reset();
        Physics.Reset();
        ParticleSystemRegistry.Reset();
        AnimationSystem.Reset();
        CameraRig.VirtualCameraRegistry.Reset();
        AudioSource.Reset();
    }
}
