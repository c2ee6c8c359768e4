/*
 * Pins down in which frame a queued blit reaches the back end. CountingBackend records the number
 * of GPU commands at each EndFrame, and EndOfFrameBlit queues one blit per Update from a coroutine
 * that waits for the end of the frame. The test steps the host four times and compares the
 * recorded counts.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tasks;

namespace Engine.Tests.Rendering;

public sealed class GpuWorkTimingTests
{
    /// <summary>A back end that notes how much GPU work each frame hands it.</summary>
    private sealed class CountingBackend : IEngineBackend
    {
        public List<int> BlitsSeen { get; } = [];

        public bool IsHeadless => true;

        public int ScreenWidth => 540;

        public int ScreenHeight => 960;

        public bool IsCloseRequested => false;

        public void BeginFrame(EngineHost host)
        {
        }

        public void EndFrame(EngineHost host) => BlitsSeen.Add(RenderPipeline.Frame.GpuCommands.Count);

        public void SaveScreenshot(string path)
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class EndOfFrameBlit : Behaviour
    {
        public RenderTexture? Target { get; set; }

        protected override void Update() => StartCoroutine(BlitAtTheEnd());

        private System.Collections.IEnumerator BlitAtTheEnd()
        {
            yield return new WaitForEndOfFrame();
            Graphics.Blit(Texture2D.WhiteTexture, Target);
        }
    }

    [Fact]
    public void BlitsReachTheBackEnd_InTheFrameTheyRan_OrTheNextWhenQueuedBetweenFrames()
    {
        var backend = new CountingBackend();
        using var host = new EngineHost(backend, new EngineHostOptions());
        host.Step();
        var target = new RenderTexture(8, 8, 0);

        Graphics.Blit(Texture2D.WhiteTexture, target);
        host.Step();
        var blitter = new SceneObject("blitter").AddComponent<EndOfFrameBlit>();
        blitter.Target = target;
        host.Step();
        blitter.Enabled = false;
        host.Step();

        // One count per step: nothing queued, the blit made between steps, the coroutine's blit,
        // then nothing once the blitter is disabled. If the coroutine ran after EndFrame, its blit
        // would show up one step late, as [0, 1, 0, 1].
        Assert.Equal([0, 1, 1, 0], backend.BlitsSeen);
        Assert.Empty(RenderPipeline.Frame.GpuCommands);
    }
}
