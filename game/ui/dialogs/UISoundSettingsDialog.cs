using App.Systems.Sound;
using Brask.Core;
using Engine;
using Engine.UI;
using Vantor.Core;

namespace App.UI;

/// <summary>
/// The sound settings: music and effects volume in tenths, each with its mute, and whether the music pauses in the
/// background. Every change is in force at once and saved in the data folder. Opened over the title's settings and
/// from the town's gear; one at a time.
/// </summary>
public sealed class UISoundSettingsDialog : KtProtoDialog
{
    /// <summary>The template's name in the engine's registry.</summary>
    public const string TemplateName = "UI/UISoundSettingsDialog";

    private const float Step = 0.1f;

    private static UISoundSettingsDialog? s_open;

    [SerializeField] private KtProtoButton? _musicDown;
    [SerializeField] private KtProtoButton? _musicUp;
    [SerializeField] private KtProtoButton? _musicMute;
    [SerializeField] private KtProtoButton? _effectsDown;
    [SerializeField] private KtProtoButton? _effectsUp;
    [SerializeField] private KtProtoButton? _effectsMute;
    [SerializeField] private KtProtoButton? _pauseToggle;
    [SerializeField] private KtProtoButton? _closeButton;
    [SerializeField] private SdfText? _musicValue;
    [SerializeField] private SdfText? _effectsValue;
    [SerializeField] private SdfText? _musicMuteText;
    [SerializeField] private SdfText? _effectsMuteText;
    [SerializeField] private SdfText? _pauseText;

    private TaskCompletionSource? _closed;

    public KtProtoButton? MusicDown { get => _musicDown; set => _musicDown = value; }

    public KtProtoButton? MusicUp { get => _musicUp; set => _musicUp = value; }

    public KtProtoButton? MusicMute { get => _musicMute; set => _musicMute = value; }

    public KtProtoButton? EffectsDown { get => _effectsDown; set => _effectsDown = value; }

    public KtProtoButton? EffectsUp { get => _effectsUp; set => _effectsUp = value; }

    public KtProtoButton? EffectsMute { get => _effectsMute; set => _effectsMute = value; }

    public KtProtoButton? PauseToggle { get => _pauseToggle; set => _pauseToggle = value; }

    public KtProtoButton? CloseButton { get => _closeButton; set => _closeButton = value; }

    public SdfText? MusicValue { get => _musicValue; set => _musicValue = value; }

    public SdfText? EffectsValue { get => _effectsValue; set => _effectsValue = value; }

    public SdfText? MusicMuteText { get => _musicMuteText; set => _musicMuteText = value; }

    public SdfText? EffectsMuteText { get => _effectsMuteText; set => _effectsMuteText = value; }

    public SdfText? PauseText { get => _pauseText; set => _pauseText = value; }

    /// <summary>The dialog that is open, or null.</summary>
    public static UISoundSettingsDialog? Open => EngineObject.Exists(s_open) ? s_open : null;

    /// <summary>"60%", or "Off" when muted.</summary>
    public static string Describe(float volume) => ((int)MathF.Round(volume * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Opens the dialog over everything under <paramref name="canvasRoot"/> and completes when the player has closed
    /// it; nothing when one is open already or the game has no sound object.
    /// </summary>
    public static async Task ShowOverAsync(Transform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        if (Open is not null || GameAudio.Current is null)
            return;
        var template = Engine.Templates.Get(TemplateName);
        var dialog = KtSceneObjectUtil.Instantiate<UISoundSettingsDialog>(template, canvasRoot, active: false);
        s_open = dialog;
        try
        {
            dialog.Refresh();
            dialog._closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            await dialog.ShowAsync(useGuard: true);
            await dialog._closed.Task;
            await dialog.HideAsync(useGuard: true);
        }
        finally
        {
            if (EngineObject.Exists(dialog))
                EngineObject.Destroy(dialog.SceneObject);
            s_open = null;
        }
    }

    /// <summary>Closes the dialog as its close button does.</summary>
    public void Close() => _closed?.TrySetResult();

    // Subscribed as the dialog is made, so its buttons answer from the first frame it shows.
    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        Subscribe(_musicDown, static d => d.Change(static s => s.MusicVolume = Stepped(s.MusicVolume, -Step)));
        Subscribe(_musicUp, static d => d.Change(static s => s.MusicVolume = Stepped(s.MusicVolume, Step)));
        Subscribe(_musicMute, static d => d.Change(static s => s.IsMusicMuted = !s.IsMusicMuted));
        Subscribe(_effectsDown, static d => d.Change(static s => s.EffectsVolume = Stepped(s.EffectsVolume, -Step)));
        Subscribe(_effectsUp, static d => d.Change(static s => s.EffectsVolume = Stepped(s.EffectsVolume, Step)));
        Subscribe(_effectsMute, static d => d.Change(static s => s.AreEffectsMuted = !s.AreEffectsMuted));
        Subscribe(_pauseToggle, static d => d.Change(static s => s.PausesInBackground = !s.PausesInBackground));
        Subscribe(_closeButton, static d => d.Close());
    }

    protected override void OnDestroyEvent()
    {
        _closed?.TrySetCanceled();
        base.OnDestroyEvent();
    }

    private static float Stepped(float volume, float delta) => Math.Clamp(MathF.Round((volume + delta) / Step) * Step, 0f, 1f);

    private void Subscribe(KtProtoButton? button, Action<UISoundSettingsDialog> onClick)
    {
        if (button is null)
            return;
        button.OnTouchUpInside.HbSubscribe(() => onClick(this)).AddTo(Subscriptions);
    }

    private void Change(Action<SoundSettings> change)
    {
        if (GameAudio.Current is not { } audio)
            return;
        var settings = audio.Settings;
        change(settings);
        try
        {
            audio.Apply(settings, save: true);
        }
        catch (IOException e)
        {
            // In force for this run all the same; the player hears the change and the log says why it did not stick.
            EngineLog.LogError($"The sound settings could not be saved: {e.Message}");
        }
        Refresh();
    }

    private void Refresh()
    {
        if (GameAudio.Current is not { } audio)
            return;
        var s = audio.Settings;
        _musicValue?.SetText(Describe(s.MusicVolume));
        _effectsValue?.SetText(Describe(s.EffectsVolume));
        ShowToggle(_musicMute, _musicMuteText, !s.IsMusicMuted);
        ShowToggle(_effectsMute, _effectsMuteText, !s.AreEffectsMuted);
        ShowToggle(_pauseToggle, _pauseText, s.PausesInBackground);
    }

    // An "OFF" toggle turns from the bright face to the quiet one, so the state reads at a glance.
    private static void ShowToggle(KtProtoButton? button, SdfText? text, bool on)
    {
        text?.SetText(on ? "ON" : "OFF");
        if (button?.GetComponent<Image>() is { } face)
            face.Color = Templates.UIKit.Shared.Palette[on ? "ButtonSlot" : "ButtonClose"];
    }
}
