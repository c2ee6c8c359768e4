/*
 * Runs behaviours that draw labels through a headless host and checks which texts its draw list
 * holds after a step. It shares the overlay's non-parallel collection, because OnGUI writes to the
 * same static overlay.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Diagnostics;

[Collection(DebugOverlayCollection.Name)]
public sealed class OverlayFrameTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private sealed class FrameLabel : Behaviour
    {
        public int Depth { get; set; }

        protected override void OnGUI()
        {
            // Depth is static and shared by all behaviours, so each sets its own before drawing.
            DebugOverlay.Depth = Depth;
            DebugOverlay.Label(new Rect(0, 0, 200, 30), $"{Name} {Time.FrameCount}");
        }
    }

    [Fact]
    public void OnGUI_RecordsEachFrameAfresh_AndTheHostKeepsTheFrameInDrawingOrder()
    {
        _host.Spawn<FrameLabel>("front").Depth = -1;
        _host.Spawn<FrameLabel>("back").Depth = 5;

        _host.Step();
        _host.Step();

        // Depth 5 is drawn before -1 despite the spawn order, and nothing from frame 1 remains.
        Assert.Equal(["back 2", "front 2"], Texts(_host.DrawList));
    }

    [Fact]
    public void DisabledBehaviours_DrawNothing()
    {
        var label = _host.Spawn<FrameLabel>("label");
        // This step draws the label, so the empty list below also shows that old commands are
        // dropped.
        _host.Step();
        label.Enabled = false;
        _host.Step();

        Assert.Empty(Texts(_host.DrawList));
    }

    private static List<string?> Texts(OverlayDrawList list)
    {
        var texts = new List<string?>();
        foreach (var command in list.Commands)
            texts.Add(command.Text);
        return texts;
    }
}
