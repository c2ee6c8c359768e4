/*
 * Checks what a start does when keyvalues.json cannot be read as it stands. Where a good .bak lies
 * beside a damaged file, the game has to start, keep the damaged bytes under another name and show
 * a repair dialog; where a folder or a dangling link has the file's name, it has to end with exit
 * code 1 and name the path. Most cases run the desktop as a child process through DesktopProcess,
 * while the longest notice is staged in this process so that extra repairs can be added by code.
 * PutInTheWay and AssertRefused are shared by the headless and windowed refusals, which keeps the
 * two held to the same answer.
 */
using App.Data;
using App.UI;
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Raylib;
using static Mosk.Tests.ScreenshotPixels;

namespace Mosk.Tests;

/// <summary>The desktop started on a data folder whose save is damaged or in the way, with and without a window.</summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    // The key-value store as a returning player's start leaves it: the consent given.
    private const string GoodStore = """
        {"format": 1, "entries": {
          "Common/CountryCode": {"string": "JP"},
          "Common/PrivacyPolicyVersion": {"int": 1},
          "Common/IsOptOut": {"int": 0}}}
        """;

    private readonly TempFolder _dir = new("damaged-save-tests");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// DesktopProcess removes variables whose value is null, so the child sees neither display even
    /// when the tests themselves run on a desktop.
    /// </summary>
    private static Dictionary<string, string?> WithoutDisplay() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [WindowedFact]
    public async Task ADamagedSave_WithAGoodPreviousOne_StartsAndShowsTheRepairDialog()
    {
        using var window = await WindowDisplay.OpenAsync();
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // Held in a variable because the copy set aside is later compared with it byte for byte:
        // the repair may not alter or shorten what it could not read.
        byte[] damaged = [0x7B, 0x22, 0x66, 0x6F, 0x72, 0x9F, 0x00, 0xC3];
        File.WriteAllBytes(Path.Combine(data, "keyvalues.json"), damaged);
        File.WriteAllText(Path.Combine(data, "keyvalues.json.bak"), GoodStore);
        // Kept where MOSK_SCREENSHOT_DIR points, so a person can look at it.
        var folder = Environment.GetEnvironmentVariable("MOSK_SCREENSHOT_DIR") is { Length: > 0 } keep ? keep : _dir.Path;
        var screenshot = Path.Combine(folder, "save-repaired.png");

        var result = await DesktopProcess.RunAsync(
            new Dictionary<string, string?> { ["DISPLAY"] = window.Name },
            "--frames", "240", "--screenshot", screenshot, "--data-dir", data);

        // Adding the result to the diagnostics uses its ToString, so a failure shows the exit code
        // and both output streams.
        Assert.True(result.ExitCode == 0, result + window.Diagnostics);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(data, "keyvalues.json.corrupt-1")));
        // Both streams are searched, so the test asks that the player is told the copy's name, not
        // where it is printed.
        Assert.Contains("keyvalues.json.corrupt-1", result.StandardOutput + result.StandardError, StringComparison.Ordinal);
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        // The dialog's cream card in the middle of the screen, its heading dark text on it.
        AssertColour(image, 45, 480, (250, 245, 232), "the dialog's card");
        Assert.True(CountDark(image, 60, 240, 420, 50) > 300, "The dialog's heading is not drawn.");
        Assert.True(CountDark(image, 60, 330, 420, 260) > 1500, "The dialog's text is not drawn.");
    }

    [WindowedFact]
    public async Task TheLongestRepairNotice_FitsItsDialog()
    {
        var data = Path.Combine(_dir, "records");
        Directory.CreateDirectory(data);
        // The object is never closed, so this is not complete JSON and the store has to be
        // restored from the .bak beside it.
        File.WriteAllText(Path.Combine(data, "keyvalues.json"), "{\"format\":1,");
        File.WriteAllText(Path.Combine(data, "keyvalues.json.bak"), GoodStore);
        // Declared outside the callback because the path is known only once the folder is given,
        // yet the picture is decoded after the window run is over.
        string screenshot = "";
        await WindowedGameRun.InWindowAsync(_dir.Path, folder =>
        {
            screenshot = Path.Combine(folder, "save-repaired-records.png");
            var options = new EngineHostOptions { DataDirectory = data, SteppedFrameSeconds = 1.0 / 30.0, DrawOnlyKeptFrames = true };
            using var backend = new RaylibBackend(options);
            using var host = new EngineHost(backend, options);
            // Opening the store is what meets the damaged file, so that repair comes first; the
            // dialog is installed next, and the two records are added after it.
            KeyValueStore.OpenShared(Application.PersistentDataPath);
            UISaveRepairedDialog.Install();
            // Everything at once: the store's file and both records.
            SaveRepairs.Add(new SaveRepair("Mosk/Progress", "Mosk/Progress.unreadable", IsRestored: true, "cut short"));
            // One record is restored and the other is not, so the notice has to fit both outcomes
            // as well as the store's own repair.
            SaveRepairs.Add(new SaveRepair("Mosk/Info", "Mosk/Info.unreadable-2", IsRestored: false, "a number"));
            // Five steps at 30 a second, a sixth of a second of game time, pass before the picture
            // is taken.
            for (int i = 0; i < 5; i++)
                host.Step();
            backend.SaveScreenshot(screenshot);
            host.Quit();
        });

        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        // The OK button's orange under the last paragraph, inside the card.
        AssertColour(image, 270, 800, (245, 140, 33), "the OK button");
        Assert.True(CountDark(image, 60, 170, 420, 600) > 6000, "The notice's text is not drawn.");
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("broken link")]
    public async Task AFolderOrBrokenLinkAtTheSaveFile_EndsAHeadlessStartNamingIt(string kind)
    {
        var (path, data) = PutInTheWay(kind);

        // The frame count bounds the run: if the start were not refused, the child would still end
        // by itself and the exit code check would fail.
        var result = await DesktopProcess.RunAsync(WithoutDisplay(), "--headless", "--frames", "60", "--data-dir", data);

        AssertRefused(result, kind, path);
    }

    [WindowedFact]
    public async Task AFolderOrBrokenLinkAtTheSaveFile_EndsAWindowedStartTheSameWay()
    {
        using var window = await WindowDisplay.OpenAsync();
        // Each kind gets its own data folder from PutInTheWay, so the second start meets nothing
        // left by the first. Both share one display.
        foreach (var kind in new[] { "folder", "broken link" })
        {
            var (path, data) = PutInTheWay(kind);

            var result = await DesktopProcess.RunAsync(
                new Dictionary<string, string?> { ["DISPLAY"] = window.Name }, "--frames", "60", "--data-dir", data);

            AssertRefused(result, kind, path);
        }
    }

    /// <summary>
    /// Makes a data folder named after the kind ("broken link" becomes "broken-link") and puts the
    /// obstacle at the save file's path. Both paths are returned: the folder for the command line,
    /// the file for the error check.
    /// </summary>
    private (string Path, string Data) PutInTheWay(string kind)
    {
        var data = Path.Combine(_dir, kind.Replace(' ', '-'));
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, "keyvalues.json");
        // The link points into a "moved" folder that is not created here, so the link exists while
        // its target does not.
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            File.CreateSymbolicLink(path, Path.Combine(_dir, "moved", "keyvalues.json"));
        return (path, data);
    }

    private static void AssertRefused(DesktopProcess.Result result, string kind, string path)
    {
        // Exactly 1 is expected, which keeps this refusal apart from 2 for bad arguments and 3 for
        // a missing display in the desktop host's tests.
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(path, result.StandardError, StringComparison.Ordinal);
        // The reason has to fit the obstacle: a folder is called a folder, and a link is reported
        // by its missing target.
        Assert.Contains(kind == "folder" ? "is a folder" : "does not exist", result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.StandardError, StringComparison.Ordinal);
    }
}
