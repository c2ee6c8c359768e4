using Engine.Imaging;

namespace Mosk.Tests;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mosk-tests-" + Guid.NewGuid().ToString("N"));

    public DesktopHostTests() => Directory.CreateDirectory(_dir);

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

    private static Dictionary<string, string?> WithoutDisplay() => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
    };

    [Fact]
    public async Task Headless_RunsTheGivenFrames_WithoutADisplay_AndExitsZero()
    {
        var result = await DesktopProcess.RunAsync(WithoutDisplay(), "--headless", "--frames", "120", "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("Exception", result.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task WithoutADisplay_AWindowedRun_ExitsNonZeroWithAClearMessage()
    {
        var result = await DesktopProcess.RunAsync(WithoutDisplay(), "--frames", "1", "--data-dir", _dir);

        Assert.True(result.ExitCode == 3, result.ToString());
        Assert.Contains("No display", result.StandardError, StringComparison.Ordinal);
        Assert.Contains("--headless", result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ABadFlag_PrintsTheUsage_AndExitsTwo()
    {
        var result = await DesktopProcess.RunAsync(WithoutDisplay(), "--headless", "--frames", "many");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("--frames needs a whole number", result.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage: Mosk", result.StandardError, StringComparison.Ordinal);
    }

    [WindowedFact]
    public async Task Windowed_RunsSixtyFrames_AndItsScreenshotIsNotBlank()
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
            var screenshot = Path.Combine(_dir, "shots", "last.png");

            var result = await DesktopProcess.RunAsync(
                new Dictionary<string, string?> { ["DISPLAY"] = display },
                "--frames", "60", "--screenshot", screenshot, "--data-dir", _dir);

            Assert.True(result.ExitCode == 0, result + (xvfb is null ? string.Empty : "\n--- Xvfb ---\n" + xvfb.ErrorOutput));
            var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
            Assert.Equal((540, 960), (image.Width, image.Height));
            AssertNotBlank(image);
        }
        finally
        {
            xvfb?.Dispose();
        }
    }

    // A blank or failed capture is one colour; the start screen is a background with text on it.
    private static void AssertNotBlank(PngImage image)
    {
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16 | rgba[i + 3] << 24);
        Assert.True(colours.Count >= 8, $"The screenshot has only {colours.Count} colours.");

        int background = rgba[^4] | rgba[^3] << 8 | rgba[^2] << 16;
        int differing = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if ((rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16) != background)
                differing++;
        }
        Assert.True(differing > 200, $"Only {differing} pixels differ from the background.");
    }
}
