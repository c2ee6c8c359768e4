using Engine.Imaging;

namespace Mosk.Tests;

public sealed class ShowcaseUiTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "showcase-ui-tests-" + Guid.NewGuid().ToString("N"));

    public ShowcaseUiTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS to clean.
        }
    }

    [WindowedFact]
    public async Task UiScene_DrawsItsCanvas_AndTheScreenshotShowsIt()
    {
        XvfbServer? xvfb = null;
        try
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                var executable = XvfbServer.FindExecutable()
                    ?? throw new InvalidOperationException("CI=true but Xvfb is not installed and DISPLAY is not set; .ci/run installs the xvfb package.");
                xvfb = await XvfbServer.StartAsync(executable);
                display = xvfb.Display;
            }
            var screenshot = Path.Combine(_dir, "ui.png");

            var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?> { ["DISPLAY"] = display },
                "--scene", "ui", "--frames", "30", "--screenshot", screenshot);

            Assert.True(result.ExitCode == 0, result + (xvfb is null ? string.Empty : "\n--- Xvfb ---\n" + xvfb.ErrorOutput));
            Assert.DoesNotContain("error shader", result.StandardError, StringComparison.Ordinal);
            var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The panel, the button and the rows are drawn where the layout puts them (screen pixels from the top).
            AssertColour(image, 160, 250, (64, 128, 242), "the button");
            AssertColour(image, 100, 175, (77, 217, 115), "the filled part of the gauge");
            AssertColour(image, 270, 15, (23, 28, 38), "the window's background above the panel");
            Assert.True(DistinctColours(image) >= 64, "The screenshot holds too few colours for text and images.");
        }
        finally
        {
            xvfb?.Dispose();
        }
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
