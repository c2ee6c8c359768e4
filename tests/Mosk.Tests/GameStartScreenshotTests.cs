/*
 * Checks by screenshot which screen a start leads to: the first consent dialog on an empty data
 * folder, the title when the consent is already stored, and the country and agreement dialog once
 * the birthday is answered. The first two run the desktop as a child process and examine the file
 * it wrote. The third needs input, so RenderConsentDialog runs the game in this process, stepping
 * the host by hand and setting the dialog's values directly. Colours at known points and counts of
 * dark or gold pixels stand in for comparing whole pictures.
 */
using App.Scenes;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Raylib;
using static Mosk.Tests.ScreenshotPixels;

namespace Mosk.Tests;

public sealed class GameStartScreenshotTests : IDisposable
{
    private readonly TempFolder _dir = new("game-start-screenshots");

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task AFirstStart_ShowsTheConsentFlowsFirstDialog_WithItsTextDrawn()
    {
        using var window = await WindowDisplay.OpenAsync();
        var screenshot = Path.Combine(_dir, "consent.png");

        // The "data" folder is not filled beforehand, so there is no stored consent and the
        // consent flow has to come up.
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
        // A folder of its own, holding just the store written below, so this start differs from
        // the first test's in nothing but the stored consent.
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
        // The area is 360 × 110 = 39600 pixels, so about a twentieth of it has to be gold.
        Assert.True(CountGold(image, 90, 180, 360, 110) > 2000, "The logo is not drawn.");
    }

    [WindowedFact]
    public async Task TheCountryAndAgreementDialog_IsDrawnWithItsTextAndButtons()
    {
        // Kept where MOSK_SCREENSHOT_DIR points, so a person can look at it.
        string screenshot = "";
        // The path is assigned inside the argument, so the same value reaches RenderConsentDialog
        // and stays available for decoding after the window run.
        await WindowedGameRun.InWindowAsync(_dir.Path, folder => RenderConsentDialog(screenshot = Path.Combine(folder, "consent-country.png")));

        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertColour(image, 270, 300, (250, 245, 232), "the dialog's card");
        Assert.True(CountDark(image, 60, 190, 420, 110) > 500, "The dialog's explanation is not drawn.");
        Assert.True(CountDark(image, 70, 380, 400, 40) > 150, "The chosen country is not drawn.");
        // The disabled Continue button: the orange face, faded, across the bottom of the card.
        AssertColour(image, 270, 800, (232, 165, 96), "the Continue button");
    }

    /// <summary>The game in this process on the window back end, its birthday answered by code, until the country dialog shows.</summary>
    private void RenderConsentDialog(string screenshot)
    {
        // Earlier tests in this process may have booted the game. Without the reset their services
        // and answers could carry over and the birthday dialog might not show.
        GameProcessState.Reset();
        var options = new EngineHostOptions
        {
            DataDirectory = Path.Combine(_dir, "consent-data"), Country = "US", SteppedFrameSeconds = 1.0 / 30.0, DrawOnlyKeptFrames = true,
        };
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend, options);
        // The store is opened before the game starts, and after the host is built from the options
        // that name the data folder.
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        GameEntry.Start();

        var birthday = StepUntil<KtStandardBirthdayDialog>(host);
        Select(birthday.YearDropdown, "1990");
        Select(birthday.MonthDropdown, "5");
        Select(birthday.DayDropdown, "17");
        // The returned task is dropped, as the frames are stepped by this method; waiting for the
        // next dialog shows that the press worked.
        _ = birthday.SubmitButton!.PressAsync();
        // Called for the wait alone: the dialog it returns is not needed, since the picture is of
        // the screen.
        StepUntil<KtStandardConsentDialog>(host);
        // Ten more steps, a third of a second at 30 a second, let the dialog be drawn in its
        // settled state.
        for (int i = 0; i < 10; i++)
            host.Step();
        backend.SaveScreenshot(screenshot);
        host.Quit();
    }

    /// <summary>
    /// Steps the host until a window of the given type is active and idle, and returns the first
    /// one found in the active scene. It steps before it looks, so at least one frame always
    /// passes. After 600 frames, 20 seconds of game time here, it throws with the type's name
    /// instead of returning null.
    /// </summary>
    private static T StepUntil<T>(EngineHost host)
        where T : KtProtoWindow
    {
        for (int frame = 0; frame < 600; frame++)
        {
            host.Step();
            foreach (var root in SceneManager.GetActiveScene().GetRootSceneObjects())
            {
                foreach (var found in root.GetComponentsInChildren<T>())
                {
                    // A window can be active while it is not yet idle; returning it then would let
                    // the caller act on it too early.
                    if (found.IsActiveAndEnabled && found.IsIdle)
                        return found;
                }
            }
        }
        throw new TimeoutException($"No {typeof(T).Name} showed within 600 frames.");
    }

    private static void Select(KtRawDropdownProperty dropdown, string text)
    {
        // An exact match on the shown text. A missing entry gives -1 and stops here with the text
        // named, before the index is set.
        int index = dropdown.GetOptions().FindIndex(option => option.Text == text);
        Assert.True(index >= 0, $"'{text}' is not offered.");
        dropdown.Index = index;
    }

    /// <summary>
    /// Counts gold pixels in a rectangle given by its top left corner and size, in pixels from the
    /// top. The rectangle has to lie inside the image.
    /// </summary>
    private static int CountGold(PngImage image, int left, int top, int width, int height)
    {
        int count = 0;
        var rgba = image.Rgba;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 4;
                // Strong red and green with little blue. The start button's (245, 140, 33) fails
                // on green and the dialog card's (250, 245, 232) on blue, so neither is taken for
                // the logo.
                if (rgba[i] > 200 && rgba[i + 1] > 160 && rgba[i + 2] < 120)
                    count++;
            }
        }
        return count;
    }
}
