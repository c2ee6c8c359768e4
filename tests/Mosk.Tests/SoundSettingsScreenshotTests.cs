using App.Scenes;
using App.Scenes.Main;
using App.Scenes.Main.StateMachine;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Raylib;

namespace Mosk.Tests;

/// <summary>
/// The sound settings drawn by the window back end for a person to look at (kept where MOSK_SCREENSHOT_DIR points):
/// the title's privacy settings with their way to the sound settings, the dialog over the title, the town's header
/// with its gear, and the dialog over the town after the music was turned down and muted.
/// </summary>
[Collection(SerialWindowCollection.Name)]
public sealed class SoundSettingsScreenshotTests : IDisposable
{
    private static readonly string[] s_shots = ["title-settings-sound-button", "sound-settings-title", "town-header-gear", "sound-settings-town"];

    private readonly TempFolder _dir = new("sound-settings-screenshots");
    private EngineHost? _host;

    public void Dispose() => _dir.Dispose();

    [WindowedFact]
    public async Task TheSoundSettings_AreDrawn_FromTheTitleAndTheTown()
    {
        using var window = await WindowDisplay.OpenAsync();
        var folder = Environment.GetEnvironmentVariable("MOSK_SCREENSHOT_DIR") is { Length: > 0 } keep ? keep : _dir.Path;
        string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeDisplay.Set(window.Name);
        try
        {
            Play(folder);
        }
        finally
        {
            NativeDisplay.Set(previousDisplay);
            GameProcessState.Reset();
        }

        foreach (var name in s_shots)
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(folder, name + ".png")));
            Assert.Equal((540, 960), (image.Width, image.Height));
        }
    }

    private void Play(string folder)
    {
        GameProcessState.Reset();
        var options = new EngineHostOptions { DataDirectory = Path.Combine(_dir, "data"), Country = "JP", SteppedFrameSeconds = 1.0 / 30.0 };
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend, options);
        _host = host;
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = 1;
        var seed = new App.Data.DataRepository();
        seed.Load();
        seed.SetTutorialConfirmed();
        KtPlayerStorage.Save();
        GameEntry.Start();

        StepUntil(() => KtMainSceneBase.Current is KtBootScene { TitleScreen: { IsUIEnabled: true, SettingsButton: not null } }, 600);
        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.SettingsButton!.OnTouchUpInside.Invoke();
        KtProtoButton? soundButton = null;
        StepUntil(() => (soundButton = FindActive<UISoundSettingsOpener>()?.GetComponent<KtProtoButton>()) is not null, 300);
        Step(30);
        backend.SaveScreenshot(Path.Combine(folder, "title-settings-sound-button.png"));
        soundButton!.OnTouchUpInside.Invoke();
        StepUntil(() => UISoundSettingsDialog.Open is { IsIdle: true }, 300);
        Step(10);
        backend.SaveScreenshot(Path.Combine(folder, "sound-settings-title.png"));
        UISoundSettingsDialog.Open!.Close();
        StepUntil(() => UISoundSettingsDialog.Open is null, 300);
        FindActive<KtStandardOptOutDialog>()!.CloseButton!.OnTouchUpInside.Invoke();
        StepUntil(() => FindActive<KtStandardOptOutDialog>() is null, 300);

        ((KtBootScene)KtMainSceneBase.Current!).TitleScreen!.StartButton!.OnTouchUpInside.Invoke();
        StepUntil(() => KtMainSceneBase.Current is MainScene { IsInitialized: true }, 600);
        var scene = (MainScene)KtMainSceneBase.Current!;
        StepUntil(() => scene.StateMachinePresenter!.StateMachine.CurrentMainStateId == MainSceneStateMachineStateId.Idle, 600);
        Step(40);
        backend.SaveScreenshot(Path.Combine(folder, "town-header-gear.png"));
        FindActive<UISoundSettingsOpener>()!.GetComponent<KtProtoButton>()!.OnTouchUpInside.Invoke();
        StepUntil(() => UISoundSettingsDialog.Open is { IsIdle: true }, 300);
        var dialog = UISoundSettingsDialog.Open!;
        for (int i = 0; i < 3; i++)
            dialog.MusicDown!.OnTouchUpInside.Invoke();
        dialog.MusicMute!.OnTouchUpInside.Invoke();
        Step(10);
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
                if (found.IsActiveAndEnabled)
                    return found;
            }
        }
        return null;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            _host!.Step();
    }

    private void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            _host!.Step();
        }
        Assert.True(condition(), $"The game did not reach its next screen within {maxFrames} frames.");
    }
}
