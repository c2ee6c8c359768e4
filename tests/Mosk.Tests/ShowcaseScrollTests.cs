/*
 * Runs the showcase's scroll scene as a child process, then probes one pixel of each control in
 * the screenshot it writes. The probes assume the 540 by 960 layout, which is why the size is
 * asserted first.
 */
using Engine.Imaging;

namespace Mosk.Tests;

public sealed class ShowcaseScrollTests : IDisposable
{
    private readonly TempFolder _dir = new("showcase-scroll-tests");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task ScrollScene_ShowsTheListsPagesTabsTogglesAndGauges()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "scroll.png");

        // The body cells fade in, so the picture is taken only after 90 frames; an earlier one
        // could catch them at a partial alpha and miss the expected colour.
        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--scene", "scroll", "--frames", "90", "--screenshot", screenshot);

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Screen pixels from the top left.
        AssertColour(image, 40, 120, (61, 74, 102), "the first row of the recycling list");
        AssertColour(image, 479, 127, (217, 89, 89), "the carousel's first page");
        // The toggle, the tab, the group title and the slider share this colour, so only the
        // position and the text in the message tell which one failed.
        AssertColour(image, 407, 318, (64, 153, 242), "the selected toggle");
        AssertColour(image, 61, 455, (64, 153, 242), "the selected first tab");
        AssertColour(image, 320, 415, (64, 153, 242), "the first group title of the titled list");
        AssertColour(image, 305, 505, (61, 74, 102), "a body cell, faded in by the cascade");
        AssertColour(image, 54, 757, (76, 217, 115), "the two-bar gauge's front bar");
        AssertColour(image, 200, 860, (64, 153, 242), "the slider's fill");
    }

    private static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        // Differences add up over the channels: (61, 74, 102) against (64, 153, 242) is 3 + 79 +
        // 140 = 222, far over the limit.
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        Assert.True(distance < 60, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }
}
