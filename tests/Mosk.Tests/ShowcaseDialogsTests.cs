using Engine.Imaging;

namespace Mosk.Tests;

/// <summary>The dialog stack of the UI system in a real window: three dialogs stacked over a faded background.</summary>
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

    private static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        Assert.True(distance < 40, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return colours.Count;
    }
}
