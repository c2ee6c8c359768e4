using Engine;
using Engine.Events;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The splash shown over the title on the first boot. When the start fails it shows a short error with a retry
/// button (both optional parts), so a failed start never leaves a silent screen.
/// </summary>
public class KtStandardSplashDialog : KtStandardDialogBase
{
    [SerializeField] private SceneObject? errorRoot;
    [SerializeField] private KtRawTextProperty errorText;
    [SerializeField] private KtProtoButton? retryButton;

    public UIEvent OnRetry { get; } = new();

    public SceneObject? ErrorRoot { get => errorRoot; set => errorRoot = value; }

    public KtRawTextProperty ErrorText { get => errorText; set => errorText = value; }

    public KtProtoButton? RetryButton { get => retryButton; set => retryButton = value; }

    public bool IsShowingError => EngineObject.Exists(errorRoot) && errorRoot!.ActiveSelf;

    /// <summary>Shows the splash at once with <paramref name="message"/> and the retry button.</summary>
    public void ShowError(string message)
    {
        ShowImmediate();
        if (errorText)
            errorText.SetText(message ?? string.Empty);
        if (EngineObject.Exists(errorRoot))
            errorRoot!.SetActive(true);
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (EngineObject.Exists(errorRoot))
            errorRoot!.SetActive(false);
        if (EngineObject.Exists(retryButton))
            retryButton!.OnTouchUpInside.HbSubscribe(OnRetry.Invoke).AddTo(Subscriptions);
    }
}
