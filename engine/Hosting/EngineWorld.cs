using Engine.Diagnostics;
using Engine.Tasks;

namespace Engine.Hosting;

/// <summary>The engine's process-wide state, reset whole when a host is created.</summary>
internal static class EngineWorld
{
    public static void Reset()
    {
        Lifecycle.Reset();
        CoroutineRunner.Reset();
        LoopRunners.Reset();
        SceneManager.Reset();
        Templates.Reset();
        PlayerLoop.Reset();
        Time.Reset();
        Application.Reset();
        Input.State = new InputState();
        DebugOverlay.Reset();
        // The shared store belongs to the data folder of the host that opened it.
        KeyValueStore.CloseShared();
        FrameSystems.Reset();
        UI.UIWorld.Reset();
    }
}
