using Engine.Imaging;

namespace Mosk.Tests;

/// <summary>The engine showcase in a real window: its town scene draws lit, fogged geometry, particles and a sky.</summary>
public sealed class EngineShowcaseTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "showcase-tests-" + Guid.NewGuid().ToString("N"));

    public EngineShowcaseTests() => Directory.CreateDirectory(_dir);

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

    [Fact]
    public async Task AnUnknownScene_IsRefusedWithTheListOfScenes()
    {
        var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll", new Dictionary<string, string?>(), "--scene", "nowhere");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("town", result.StandardError, StringComparison.Ordinal);
    }

    [WindowedFact]
    public async Task Town_DrawsAScreenshotThatIsNotBlank()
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
            var screenshot = Path.Combine(_dir, "town.png");

            var result = await DesktopProcess.RunProgramAsync("EngineShowcase.dll",
                new Dictionary<string, string?> { ["DISPLAY"] = display },
                "--scene", "town", "--frames", "60", "--screenshot", screenshot);

            Assert.True(result.ExitCode == 0, result + (xvfb is null ? string.Empty : "\n--- Xvfb ---\n" + xvfb.ErrorOutput));
            Assert.DoesNotContain("does not compile", result.StandardError + result.StandardOutput, StringComparison.Ordinal);
            var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
            Assert.Equal((540, 960), (image.Width, image.Height));
            AssertLooksLikeTheTown(image);
        }
        finally
        {
            xvfb?.Dispose();
        }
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
            if (g > r + 20 && g > b + 20)
                greenish++;
            if (b > r + 20 && b >= g)
                bluish++;
        }
        int pixels = image.Width * image.Height;
        Assert.True(colours.Count >= 200, $"The screenshot has only {colours.Count} colours.");
        Assert.True(greenish > pixels / 10, $"Only {greenish} of {pixels} pixels look like the lit ground.");
        Assert.True(bluish > pixels / 50, $"Only {bluish} of {pixels} pixels look like sky or blue buildings.");
    }
}
