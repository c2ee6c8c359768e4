/*
 * Runs the engine showcase as a child process, once with a scene it does not know and once drawing
 * its town for 60 frames. The first run has to be refused with a list of scenes; the second has to
 * leave a screenshot, which AssertLooksLikeTheTown judges by its spread of colours, not by
 * comparing it with a stored picture.
 */
using Engine.Imaging;

namespace Mosk.Tests;

/// <summary>The engine showcase in a real window: its town scene draws lit, fogged geometry, particles and a sky.</summary>
public sealed class EngineShowcaseTests : IDisposable
{
    private readonly TempFolder _dir = new("showcase-tests");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task AnUnknownScene_IsRefusedWithTheListOfScenes()
    {
        // The empty dictionary changes nothing in the child's environment. No display is opened
        // for this test, as the refusal should come first.
        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?>(), "--scene", "nowhere");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("town", result.StandardError, StringComparison.Ordinal);
    }

    [WindowedFact]
    public async Task Town_DrawsAScreenshotThatIsNotBlank()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "town.png");

        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll",
            new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--scene", "town", "--frames", "60", "--screenshot", screenshot);

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        // A shader failure may still leave exit code 0, so the output is searched for it
        // separately.
        Assert.DoesNotContain("does not compile", result.StandardError + result.StandardOutput, StringComparison.Ordinal);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertLooksLikeTheTown(image);
    }

    // A blank or failed frame has a handful of colours; the town has shaded faces, fog, sparks and sky.
    private static void AssertLooksLikeTheTown(PngImage image)
    {
        var colours = new HashSet<int>();
        int greenish = 0, bluish = 0;
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
            colours.Add(r | g << 8 | b << 16);
            // Green has to lead both other channels by more than 20: (60, 120, 70) counts, a
            // greyish (100, 130, 115) does not.
            if (g > r + 20 && g > b + 20)
                greenish++;
            // Blue needs that lead over red alone and may equal green, so pale sky such as (100,
            // 150, 150) counts. No pixel can fall into both groups.
            if (b > r + 20 && b >= g)
                bluish++;
        }
        int pixels = image.Width * image.Height;
        Assert.True(colours.Count >= 200, $"The screenshot has only {colours.Count} colours.");
        // At 540 × 960 there are 518400 pixels, so this asks for more than 51840 of them and the
        // next check for more than 10368.
        Assert.True(greenish > pixels / 10, $"Only {greenish} of {pixels} pixels look like the lit ground.");
        Assert.True(bluish > pixels / 50, $"Only {bluish} of {pixels} pixels look like sky or blue buildings.");
    }
}
