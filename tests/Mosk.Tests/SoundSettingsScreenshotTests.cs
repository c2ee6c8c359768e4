/*
 * Walks the in-process game from the title to the town, opens the sound settings in both places
 * and saves a picture at each stop. Play seeds the stored player, presses buttons by invoking
 * their touch events, and gives each wait its own failure message. FindActive searches the scene
 * that is active at that moment, so its result depends on which screen and dialogs are up when it
 * is called.
 */
using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using Brask.Core;
using Engine;

namespace Mosk.Tests;

/// <summary>
/// The sound settings drawn by the window back end for a person to look at (kept where MOSK_SCREENSHOT_DIR points):
/// the title's privacy settings with their way to the sound settings, the dialog over the title, the town's header
/// with its gear, and the dialog over the town after the music was turned down and muted.
/// </summary>
public sealed class SoundSettingsScreenshotTests : IDisposable
{
    /// <summary>
    /// The names have to match the files Play saves, because ShootAsync is given this list along
    /// with Play.
    /// </summary>
    private static readonly string[] s_shots = ["title-settings-sound-button", "sound-settings-title", "town-header-gear", "sound-settings-town"];

    private readonly TempFolder _dir = new("sound-settings-screenshots");
    private readonly WindowedGameRun _run = new();

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public Task TheSoundSettings_AreDrawn_FromTheTitleAndTheTown() => WindowedGameRun.ShootAsync(_dir.Path, Play, s_shots);

    private void Play(string folder)
    {
        using var game = _run.OpenConsentedPlayer(Path.Combine(_dir, "data"));
        var backend = game.Backend;
        var host = game.Host;
        var seed = new App.Data.DataRepository();
        seed.Load();
        // With the tutorial confirmed, the town can settle in its Idle state, which Play waits for
        // further down.
        seed.SetTutorialConfirmed();
        KtPlayerStorage.Save();
        GameEntry.Start();

        _run.StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, SettingsButton: not null } }, 600, "The title did not take touches");
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.SettingsButton!.OnTouchUpInside.Invoke();
        KtProtoButton? soundButton = null;
        // The condition also stores what it finds, so the button is at hand once the wait ends.
        // The button comes with the privacy dialog, hence the search on each try.
        _run.StepUntil(() => (soundButton = FindActive<UISoundSettingsOpener>()?.GetComponent<KtProtoButton>()) is not null, 300, "The privacy settings showed no Sound button");
        _run.Step(30);
        backend.SaveScreenshot(Path.Combine(folder, "title-settings-sound-button.png"));
        soundButton!.OnTouchUpInside.Invoke();
        _run.StepUntil(() => UISoundSettingsDialog.Open is { IsIdle: true }, 300, "The sound settings did not open");
        _run.Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "sound-settings-title.png"));
        UISoundSettingsDialog.Open!.Close();
        // Open goes back to null when the dialog has closed. Waiting for it keeps the later wait
        // in the town from being met by this first dialog.
        _run.StepUntil(() => UISoundSettingsDialog.Open is null, 300, "The sound settings did not close");
        FindActive<KtStandardOptOutDialog>()!.CloseButton!.OnTouchUpInside.Invoke();
        // Both dialogs are closed before the start button is pressed, so the title is in front
        // again when the town is asked for.
        _run.StepUntil(() => FindActive<KtStandardOptOutDialog>() is null, 300, "The privacy settings did not close");

        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        _run.StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 600, "The town did not load");
        var scene = (MainScene)KtMainSceneBase.Current!;
        _run.StepUntil(() => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId == MainSceneStateMachineStateId.Idle, 600, "The town did not settle");
        _run.Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "town-header-gear.png"));
        // The same component marks the way in on both screens: on the title it sat on the privacy
        // settings' button, here it is on the header's gear.
        FindActive<UISoundSettingsOpener>()!.GetComponent<KtProtoButton>()!.OnTouchUpInside.Invoke();
        _run.StepUntil(() => UISoundSettingsDialog.Open is { IsIdle: true }, 300, "The sound settings did not open");
        var dialog = UISoundSettingsDialog.Open!;
        for (int i = 0; i < 3; i++)
            dialog.MusicDown!.OnTouchUpInside.Invoke();
        dialog.MusicMute!.OnTouchUpInside.Invoke();
        _run.Step(10);
        // Muting changes only the mute text: the value still shows the 30% left by the three
        // presses.
        Assert.Equal(("30%", "OFF"), (dialog.MusicValue!.Value, dialog.MusicMuteText!.Value));
        backend.SaveScreenshot(Path.Combine(folder, "sound-settings-town.png"));
        host.Quit();
    }

    private T? FindActive<T>()
        where T : Behaviour
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootSceneObjects())
        {
            foreach (var found in root.GetComponentsInChildren<T>())
            {
                // Disabled components and those on inactive objects are passed over. The wait for
                // the privacy settings to close relies on this, as it ends when nothing active is
                // found.
                if (found.IsActiveAndEnabled)
                    return found;
            }
        }
        return null;
    }
}
