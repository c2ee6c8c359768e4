using Engine;
using Engine.Events;
using Vantor.Core;

namespace Brask.Core;

/// <summary>The title screen: start and settings buttons and the two service ids.</summary>
public class KtStandardTitleScreen : KtProtoRootView
{
    [SerializeField] private bool enableSafeArea;
    [SerializeField] private KtProtoButton? startButton;
    [SerializeField] private KtProtoButton? settingsButton;
    [SerializeField] private KtRawTextProperty firebaseIdText;
    [SerializeField] private KtRawTextProperty adjustIdText;

    private bool _isInitializedInfo;

    public UIEvent OnStart { get; } = new();

    public UIEvent OnSettings { get; } = new();

    public bool EnableSafeAreaSetting { get => enableSafeArea; set => enableSafeArea = value; }

    public KtProtoButton? StartButton { get => startButton; set => startButton = value; }

    public KtProtoButton? SettingsButton { get => settingsButton; set => settingsButton = value; }

    public KtRawTextProperty FirebaseIdText { get => firebaseIdText; set => firebaseIdText = value; }

    public KtRawTextProperty AdjustIdText { get => adjustIdText; set => adjustIdText = value; }

    /// <summary>Whether the screen takes touches.</summary>
    public bool IsUIEnabled => GetComponent<Engine.UI.CanvasGroup>() is not { } group || (group.Interactable && group.BlocksRaycasts);

    protected override bool EnableSafeArea => enableSafeArea;

    public void SetInfoText(string? firebaseId, string? adjustId)
    {
        _isInitializedInfo = true;
        if (firebaseIdText)
            firebaseIdText.SetText(firebaseId ?? string.Empty);
        if (adjustIdText)
            adjustIdText.SetText(adjustId ?? string.Empty);
    }

    /// <summary>The screen takes touches exactly when <paramref name="isEnabled"/>; its look does not change.</summary>
    public void ChangeUIEnabled(bool isEnabled)
    {
        // Looked up each time: a group added here after the first lookup would be missed by a cached one.
        var group = GetComponent<Engine.UI.CanvasGroup>() ?? SceneObject.AddComponent<Engine.UI.CanvasGroup>();
        group.Interactable = isEnabled;
        group.BlocksRaycasts = isEnabled;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (EngineObject.Exists(startButton))
            startButton!.OnTouchUpInside.HbSubscribe(OnStart.Invoke).AddTo(Subscriptions);
        if (EngineObject.Exists(settingsButton))
            settingsButton!.OnTouchUpInside.HbSubscribe(OnSettings.Invoke).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        if (!_isInitializedInfo)
            SetInfoText(string.Empty, string.Empty);
    }
}
