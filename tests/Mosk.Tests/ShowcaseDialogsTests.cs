/*
 * Checks the showcase's dialog scene in two ways. The windowed test runs the showcase as a child
 * process, has it write a screenshot and probes pixels of the stacked dialogs. The other test
 * hosts the same scene headless in this process and taps its way down the stack and back up,
 * reading the dialog handler's transition history. Tap serves the headless test; AssertColour and
 * DistinctColours serve the screenshot.
 */
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using EngineShowcase.Dialogs;
using ZuUISystem;

namespace Mosk.Tests;

/// <summary>The dialog stack of the UI system in the showcase: three dialogs stacked over a faded background.</summary>
public sealed class ShowcaseDialogsTests : IDisposable
{
    private readonly TempFolder _dir = new("showcase-dialogs-tests");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task DialogsScene_StacksThreeDialogsOverTheFadedBackground()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "dialogs.png");

        // 90 frames: the three opens and the background's fade have ended.
        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--scene", "dialogs", "--frames", "90", "--screenshot", screenshot);

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        Assert.DoesNotContain("Exception", result.StandardError, StringComparison.Ordinal);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Screen pixels from the top left.
        AssertColour(image, 270, 800, (64, 128, 242), "the override dialog's button, on top");
        AssertColour(image, 100, 300, (242, 245, 250), "the panel of the changed-to dialog, behind it");
        AssertColour(image, 270, 466, (146, 172, 219), "the button of the dialog behind, dimmed while it is in the background");
        AssertColour(image, 20, 900, (15, 19, 29), "the start screen under the black background");
        Assert.True(DistinctColours(image) >= 64, "The screenshot holds too few colours for text and panels.");
    }

    [Fact]
    public async Task DialogsScene_EachTapOutsideClosesTheTopDialog_AndTheStartButtonOpensThemAgain()
    {
        // An engine host in this process: one at a time.
        using var hold = await WindowedGameRun.HoldProcessAsync();
        var scene = new DialogsScene();
        // The scene is registered before start-up because the host looks up StartScene by that
        // name.
        using var host = HeadlessHost.Create(new EngineHostOptions { StartScene = scene.Name, ScreenWidth = 540, ScreenHeight = 960 },
            beforeStartup: () => SceneManager.RegisterScene(scene.Name, scene.Build));
        var dialogs = (DemoDialogHandler)ZuUI.DialogHandler;
        // Fetched once and read by all the waits below, so the test relies on this list following
        // the handler as dialogs open and close.
        var history = dialogs.TransitionHandler.GetTransitionHistory(1);
        // The count alone could be reached while a transition is still running; a tap is sent only
        // once the handler is no longer busy.
        host.RunUntil(() => history.Count == 3 && !dialogs.IsBusy, 300);

        // Screen pixels from the bottom left: the hint line under the dialogs, outside every one of them.
        foreach (int left in new[] { 2, 1, 0 })
        {
            Tap(host, new Vector2(270f, 20f));
            host.RunUntil(() => history.Count == left && !dialogs.IsBusy, 120);
        }
        Assert.Null(dialogs.__GetTopDialogTargetForFramework());

        // Touch positions count from the bottom, unlike the picture probes: 451 here is 960 - 451
        // = 509 from the top.
        Tap(host, new Vector2(270f, 451f)); // the start screen's button, in the middle
        host.RunUntil(() => history.Count == 3 && !dialogs.IsBusy, 300);
        Assert.Equal(["First", "Second", "Third"], history.ConvertAll(static e => e.TransitionTarget!.Dialog.ViewId));
    }

    private static void Tap(HeadlessHost host, Vector2 position)
    {
        // The touch is held for three frames, and one more frame after the release lets the scene
        // handle it before the caller looks.
        host.TouchDown(0, position);
        host.Step(3);
        host.TouchUp(0);
        host.Step();
    }

    private static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        // Four bytes per pixel, row after row from the top: (20, 900) starts at byte (900 * 540 +
        // 20) * 4 = 1944080.
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        // The three channel differences are added up. Against the expected (15, 19, 29), pure
        // black is 15 + 19 + 29 = 63 away and fails the limit of 40.
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        Assert.True(distance < 40, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }

    private static int DistinctColours(PngImage image)
    {
        // Red, green and blue are packed into one number, so (64, 128, 242) becomes 0xF28040.
        // Alpha is left out, so pixels that differ only in it count as one colour.
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return colours.Count;
    }
}
