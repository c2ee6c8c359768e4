/*
 * Plays the first start of the game in this process at 800 × 600 and keeps pictures of its
 * dialogs, lists and title. The test hands Play to WindowedGameRun.InWindowAsync, which supplies
 * the folder; Play builds the back end and host, answers the birthday and agreement dialogs by
 * code, and returns the paths of its shots. Two things outlive that call: the paths and
 * _listFrame, which the test then uses to decode the pictures and look at three corners of the
 * open year list. The year list has to be the first shot, since the corner check reads shots[0].
 */
using App.Scenes;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Raylib;

namespace Mosk.Tests;

/// <summary>
/// The first start's dialogs and the title at 800 × 600, where the UI is scaled down, for a person to look at: the
/// birthday's open year list, the agreement dialog's links, and the frames after START is pressed.
/// </summary>
public sealed class BootLookScreenshotTests : IDisposable
{
    private readonly TempFolder _dir = new("boot-look-screenshots");
    private readonly WindowedGameRun _run = new();
    /// <summary>
    /// Written by Play while the year list is open and read by the test after the window run has
    /// ended. It is in screen units with y growing upwards.
    /// </summary>
    private Rect _listFrame;

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task TheScaledDialogsListsAndTitle_AreDrawn()
    {
        // The callback fills this in. Were Play not to run, the array would stay empty and
        // shots[0] below would throw instead of letting the test pass on nothing.
        string[] shots = [];
        await WindowedGameRun.InWindowAsync(_dir.Path, folder => shots = Play(folder));

        foreach (var shot in shots)
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(shot));
            Assert.Equal((800, 600), (image.Width, image.Height));
        }
        // The open list's white body stays inside its rounded frame: its very corners show what lies under it.
        var list = PngDecoder.Decode(File.ReadAllBytes(shots[0]));
        // Three corners, each taken 3 units inwards from the frame's edges, so the sample lies
        // within the frame's rectangle but outside a rounded corner.
        foreach (var (x, y) in new[] { (_listFrame.XMin + 3f, _listFrame.YMax - 3f), (_listFrame.XMax - 3f, _listFrame.YMax - 3f), (_listFrame.XMin + 3f, _listFrame.YMin + 3f) })
        {
            // PNG rows run from the top while the frame's y runs from the bottom, hence the flip.
            // At 800 × 600 the point (100, 500) is row 599 - 500 = 99, so its red byte is at (99 ×
            // 800 + 100) × 4 = 317200.
            int i = (((list.Height - 1 - (int)y) * list.Width) + (int)x) * 4;
            Assert.False(list.Rgba[i] > 250 && list.Rgba[i + 1] > 250 && list.Rgba[i + 2] > 250, $"The list's white body fills its frame's corner at ({x}, {y}) of {_listFrame}.");
        }
    }

    private string[] Play(string folder)
    {
        var shots = new List<string>();
        void Shoot(RaylibBackend backend, string name)
        {
            var path = Path.Combine(folder, name + ".png");
            backend.SaveScreenshot(path);
            shots.Add(path);
        }

        // Process-wide state left by an earlier run in this test process has to go before the new
        // host starts, or this would not be a first start.
        GameProcessState.Reset();
        var options = new EngineHostOptions
        {
            DataDirectory = Path.Combine(_dir, "data"), Country = "US", ScreenWidth = 800, ScreenHeight = 600, SteppedFrameSeconds = 1.0 / 60.0,
            DrawOnlyKeptFrames = true,
        };
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend, options);
        // The steps and waits below go through _run, so it needs the host before the first of
        // them.
        _run.Host = host;
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        GameEntry.Start();

        var birthday = StepUntil<KtStandardBirthdayDialog>();
        birthday.YearDropdown.DropdownLegacy!.Show();
        _run.Step(10);
        Shoot(backend, "boot-year-list-open");
        // The bounds are taken before Hide, because the search finds active objects and the list's
        // scroll area has to be showing.
        _listFrame = ScreenBounds(WindowedGameRun.FindActive<Engine.UI.ScrollRect>()!.SceneObject.GetComponent<RectTransform>()!);
        birthday.YearDropdown.DropdownLegacy!.Hide();
        Select(birthday.YearDropdown, "1990");
        Select(birthday.MonthDropdown, "5");
        Select(birthday.DayDropdown, "17");
        // The press is not awaited: Play itself steps the frames, and the wait for the next dialog
        // shows whether the press had its effect.
        _ = birthday.SubmitButton!.PressAsync();

        var consent = StepUntil<KtStandardConsentDialog>();
        _run.Step(10);
        Shoot(backend, "boot-agreement-800x600");
        consent.RegionDropdown.DropdownLegacy!.Show();
        _run.Step(10);
        Shoot(backend, "boot-country-list-open");
        consent.RegionDropdown.DropdownLegacy!.Hide();
        _run.Step(4);
        _ = consent.ConfirmButton!.PressAsync();
        _run.Step(4);
        _ = consent.SubmitButton!.PressAsync();

        KtStandardTitleScreen? title = null;
        // The lambda stores what it finds on each try. A missing title is null and fails the
        // pattern, so title is not null once the wait succeeds.
        _run.StepUntil(() => (title = WindowedGameRun.FindActive<KtStandardTitleScreen>()) is { IsUIEnabled: true }, 900, "The title did not take touches");
        _run.Step(10);
        Shoot(backend, "boot-title");
        _ = title!.StartButton!.PressAsync();
        // Every tenth of the 400 frames is kept, giving 40 pictures named boot-start-010 to
        // boot-start-400, about 6.7 seconds of game time at 60 steps a second.
        for (int frame = 1; frame <= 400; frame++)
        {
            host.Step();
            if (frame % 10 == 0)
                Shoot(backend, $"boot-start-{frame:000}");
        }
        host.Quit();
        return [.. shots];
    }

    private static Rect ScreenBounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Taking the smallest and largest coordinates makes the result independent of the order of
        // the corners.
        return Rect.MinMaxRect(corners.Min(c => c.x), corners.Min(c => c.y), corners.Max(c => c.x), corners.Max(c => c.y));
    }

    private T StepUntil<T>()
        where T : KtProtoWindow
    {
        T? found = null;
        _run.StepUntil(() => (found = WindowedGameRun.FindActive<T>()) is { IsIdle: true }, 900, $"No {typeof(T).Name} showed");
        return found!;
    }

    private static void Select(KtRawDropdownProperty dropdown, string text)
    {
        // The text has to match exactly, so "5" does not pick "15". FindIndex gives -1 for a
        // missing text, which the assert catches before it could be set as an index.
        int index = dropdown.GetOptions().FindIndex(option => option.Text == text);
        Assert.True(index >= 0, $"'{text}' is not offered.");
        dropdown.Index = index;
    }
}
