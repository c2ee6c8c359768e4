using Engine.Imaging;

namespace Mosk.Tests;

// Runs alone: a test that sets the process's DISPLAY while it runs would otherwise hand this one its display.
[Collection(SerialWindowCollection.Name)]
public sealed class GameStartScreenshotTests : IDisposable
{
    private readonly TempFolder _dir = new("game-start-screenshots");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task AFirstStart_ShowsTheConsentFlowsFirstDialog_WithItsTextDrawn()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "consent.png");

        var result = await DesktopProcess.RunAsync(
            new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--frames", "240", "--screenshot", screenshot, "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The cream card of the dialog fills the middle of the screen, over the dimmed title.
        AssertColour(image, 270, 380, (250, 245, 232), "the dialog's card");
        // Its heading is dark text on the card: enough ink pixels in the heading's band.
        Assert.True(CountDark(image, 60, 240, 480, 50) > 300, "The dialog's heading is not drawn.");
    }

    [WindowedFact]
    public async Task AStartWithAStoredConsent_ShowsTheTitle_WithItsLogoAndStartButton()
    {
        using var window = await WindowDisplay.OpenAsync();
        var data = Path.Combine(_dir, "stored");
        Directory.CreateDirectory(data);
        // The key-value store as a first run leaves it after the consent.
        File.WriteAllText(Path.Combine(data, "keyvalues.json"), """
            {"format": 1, "entries": {
              "Common/CountryCode": {"string": "JP"},
              "Common/PrivacyPolicyVersion": {"int": 1},
              "Common/IsOptOut": {"int": 0}}}
            """);
        var screenshot = Path.Combine(_dir, "title.png");

        var result = await DesktopProcess.RunAsync(
            new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--frames", "240", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        AssertColour(image, 270, 420, (41, 59, 107), "the evening sky behind the logo");
        AssertColour(image, 270, 640, (245, 140, 33), "the start button");
        Assert.True(CountGold(image, 90, 180, 360, 110) > 2000, "The logo is not drawn.");
    }

    private static int CountGold(PngImage image, int left, int top, int width, int height)
    {
        int count = 0;
        var rgba = image.Rgba;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (rgba[i] > 200 && rgba[i + 1] > 160 && rgba[i + 2] < 120)
                    count++;
            }
        }
        return count;
    }

    private static void AssertColour(PngImage image, int x, int y, (int R, int G, int B) expected, string what)
    {
        int i = (y * image.Width + x) * 4;
        var rgba = image.Rgba;
        int distance = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
        Assert.True(distance < 40, $"{what} at ({x}, {y}) is ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected about {expected}.");
    }

    private static int CountDark(PngImage image, int left, int top, int width, int height)
    {
        int count = 0;
        var rgba = image.Rgba;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (rgba[i] + rgba[i + 1] + rgba[i + 2] < 300)
                    count++;
            }
        }
        return count;
    }
}
