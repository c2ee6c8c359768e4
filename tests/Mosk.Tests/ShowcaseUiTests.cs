/*
 * Runs the showcase's UI scene as a child process and checks the screenshot it writes. Three
 * probes show that the layout put the parts in place, and the colour count shows that text and
 * images were drawn too. Both read the decoded picture as RGBA bytes.
 */
using Engine.Imaging;

namespace Mosk.Tests;

public sealed class ShowcaseUiTests : IDisposable
{
    private readonly TempFolder _dir = new("showcase-ui-tests");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task UiScene_DrawsItsCanvas_AndTheScreenshotShowsIt()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "ui.png");

        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--scene", "ui", "--frames", "30", "--screenshot", screenshot);

        // The child's output and the display's diagnostics go into the message, since the failure
        // happened in another process.
        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        Assert.DoesNotContain("error shader", result.StandardError, StringComparison.Ordinal);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The panel, the button and the rows are drawn where the layout puts them (screen pixels from the top).
        AssertColour(image, 160, 250, (64, 128, 242), "the button");
        AssertColour(image, 100, 175, (77, 217, 115), "the filled part of the gauge");
        AssertColour(image, 270, 15, (23, 28, 38), "the window's background above the panel");
        // Flat panels and bars give only a handful of colours; the smoothed edges of text and the
        // images bring in the rest.
        Assert.True(DistinctColours(image) >= 64, "The screenshot holds too few colours for text and images.");
    }

    private static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        // The differences of the three channels are summed, so 13 off in each gives 39 and still
        // passes, while 14 in each gives 42 and fails.
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        Assert.True(distance < 40, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        // Steps one pixel, four bytes, at a time; the alpha byte is not part of the packed colour.
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return colours.Count;
    }
}
