/*
 * Runs the desktop host as a child process and checks its contract with the shell: exit code 0 for
 * a finished run, 2 for unusable arguments or data folders, 3 when a window is wanted and there is
 * no display. The refusals also have to be readable messages on standard error, without an
 * exception dump. The windowed test goes further, decoding the screenshot the child wrote and
 * passing it to AssertNotBlank. The TempFolder serves as the children's data folder where one is
 * needed and is removed in Dispose.
 */
using Engine.Imaging;

namespace Mosk.Tests;

public sealed class DesktopHostTests : IDisposable
{
    private readonly TempFolder _dir = new("mosk-tests");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Null means "remove this variable" to DesktopProcess, so the child has no X11 or Wayland
    /// display whatever the machine running the tests offers.
    /// </summary>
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
        // The message has to name the way out as well as the problem.
        Assert.Contains("--headless", result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ABadFlag_PrintsTheUsage_AndExitsTwo()
    {
        // "many" fails while the arguments are read, so no data folder is given or needed.
        var result = await DesktopProcess.RunAsync(WithoutDisplay(), "--headless", "--frames", "many");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("--frames needs a whole number", result.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage: Mosk", result.StandardError, StringComparison.Ordinal);
    }

    public static TheoryData<string, bool> UnusableDataFolders => new()
    {
        { "a-file", true },
        { "a-file", false },             // the same answer before any window is opened
        { "a-file/saves", true },        // a folder cannot be made under a file
    };

    [Theory, MemberData(nameof(UnusableDataFolders))]
    public async Task ADataFolderThatCannotBeOne_IsOneSentence_AndExitsTwo(string relative, bool headless)
    {
        // An ordinary file takes the place of the folder. "a-file" then names the file itself, and
        // "a-file/saves" a path below it.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "not a folder");
        string folder = Path.Combine(_dir, relative);
        string[] args = headless ? ["--headless", "--frames", "1", "--data-dir", folder] : ["--frames", "1", "--data-dir", folder];

        // There is no display here even for the windowed row. Exit code 2 instead of 3 therefore
        // shows that the folder is checked before a window is tried.
        var result = await DesktopProcess.RunAsync(WithoutDisplay(), args);

        Assert.True(result.ExitCode == 2, result.ToString());
        string message = result.StandardError.Trim();
        // Trim has removed the final line break, so a line break found here means more than one
        // line was printed.
        Assert.DoesNotContain('\n', message);
        Assert.Contains(folder, message, StringComparison.Ordinal);
        Assert.Contains("folder", message, StringComparison.Ordinal);
        // These two phrases are the wording of the runtime's own file errors; the player should
        // get the host's sentence instead.
        Assert.DoesNotContain("already exists", message, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not find", message, StringComparison.Ordinal);
    }

    [WindowedFact]
    public async Task Windowed_RunsSixtyFrames_AndItsScreenshotIsNotBlank()
    {
        using var window = await WindowDisplay.OpenAsync();
        // The "shots" folder is not created here, so the host has to make it before it can save
        // the picture.
        var screenshot = Path.Combine(_dir, "shots", "last.png");

        var result = await DesktopProcess.RunAsync(
            new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--frames", "60", "--screenshot", screenshot, "--data-dir", _dir);

        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        // The window draws its text from the bundled font, whatever fonts the machine has.
        Assert.DoesNotContain("built-in Latin font", result.StandardError, StringComparison.Ordinal);
        // Without a sound card the game says so in its one line; the sound libraries' own chatter stays off the console.
        var output = result.StandardOutput + result.StandardError;
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal);
        // At most one line may mention sound. None is fine too, as on a machine with a working
        // sound card.
        Assert.True(output.Split('\n').Count(line => line.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, output);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertNotBlank(image);
    }

    // A blank or failed capture is one colour; the start screen is a background with text on it.
    private static void AssertNotBlank(PngImage image)
    {
        var colours = new HashSet<int>();
        var rgba = image.Rgba;
        // The four bytes are packed into one int as a key for the set. With alpha 255 the number
        // is negative, which does no harm since only distinct values are counted.
        for (int i = 0; i < rgba.Length; i += 4)
            colours.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16 | rgba[i + 3] << 24);
        Assert.True(colours.Count >= 8, $"The screenshot has only {colours.Count} colours.");

        // The last pixel, in the bottom right corner, stands for the background. Alpha is left out
        // here and in the comparison below.
        int background = rgba[^4] | rgba[^3] << 8 | rgba[^2] << 16;
        int differing = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if ((rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16) != background)
                differing++;
        }
        // The two checks complement each other: eight colours could come from a few stray pixels,
        // so more than 200 of the 518400 also have to differ from the background.
        Assert.True(differing > 200, $"Only {differing} pixels differ from the background.");
    }
}
