using Engine;

namespace Brask.Core;

// The editor-set layout of the button and the looks, sounds and vibrations it plays.
public partial class KtProtoButton
{
    /// <summary>The name <see cref="ButtonName"/> reports when not empty.</summary>
    public string CustomButtonName
    {
        get => customButtonName;
        set => customButtonName = value ?? string.Empty;
    }

    public ButtonType Type
    {
        get => buttonType;
        set => buttonType = value;
    }

    /// <summary>Whether the button sets the alpha of the canvas group on its object.</summary>
    public bool ControlCanvasGroup
    {
        get => controlCanvasGroup;
        set => controlCanvasGroup = value;
    }

    /// <summary>The canvas-group alpha of the disabled look, 0 to 1.</summary>
    public float DisabledCanvasGroupAlpha
    {
        get => disabledCanvasGroupAlpha;
        set => disabledCanvasGroupAlpha = value;
    }

    /// <summary>Shown in the selected look, hidden in the plain and disabled looks.</summary>
    public SceneObject? ButtonSelectedObject
    {
        get => buttonSelectedObject;
        set => buttonSelectedObject = value;
    }

    /// <summary>The plain look.</summary>
    public AnimationClip? InitClip
    {
        get => initClip;
        set => initClip = value;
    }

    public AnimationClip? TouchDownClip
    {
        get => touchDownClip;
        set => touchDownClip = value;
    }

    /// <summary>The click.</summary>
    public AnimationClip? TouchUpInsideClip
    {
        get => touchUpInsideClip;
        set => touchUpInsideClip = value;
    }

    /// <summary>Becoming enabled; <see cref="InitClip"/> when empty.</summary>
    public AnimationClip? EnabledClip
    {
        get => enabledClip;
        set => enabledClip = value;
    }

    public AnimationClip? DisabledClip
    {
        get => disabledClip;
        set => disabledClip = value;
    }

    public AnimationClip? SelectedClip
    {
        get => selectedClip;
        set => selectedClip = value;
    }

    public AudioClip? TouchDownSound
    {
        get => touchDownSound;
        set => touchDownSound = value;
    }

    public AudioClip? TouchUpInsideSound
    {
        get => touchUpInsideSound;
        set => touchUpInsideSound = value;
    }

    /// <summary>Seconds of vibration on touch down; none when 0 or less.</summary>
    public float TouchDownVibrationSeconds
    {
        get => touchDownVibrationSeconds;
        set => touchDownVibrationSeconds = value;
    }

    /// <summary>Seconds of vibration on click; none when 0 or less.</summary>
    public float TouchUpVibrationSeconds
    {
        get => touchUpVibrationSeconds;
        set => touchUpVibrationSeconds = value;
    }

    protected virtual void PlayTouchDownAnimation() => PlayClip(touchDownClip);

    protected virtual void PlayTouchUpInsideAnimation() => PlayClip(touchUpInsideClip);

    /// <summary>The resting look: selected when toggled on (for the selectable types), else plain.</summary>
    protected virtual void PlayTouchCancelAnimation(bool withAnimation, bool changeEnabled)
    {
        if ((buttonType is ButtonType.Selected or ButtonType.CancellableSelected) && IsToggleOn)
            PlaySelectedAnimation(withAnimation);
        else if (!withAnimation)
            ChangeTouchCancel();
        else
            PlayClip(changeEnabled && EngineObject.Exists(enabledClip) ? enabledClip : initClip);
    }

    protected virtual void PlayLongTouchAnimation()
    {
    }

    /// <summary>The resting look when enabled, else the disabled look.</summary>
    protected virtual void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
        if (isEnabled)
            PlayTouchCancelAnimation(withAnimation, changeEnabled: true);
        else if (withAnimation)
            PlayClip(disabledClip);
        else
            ChangeDisabledState();
    }

    protected virtual void PlaySelectedAnimation(bool withAnimation)
    {
        if (withAnimation)
            PlayClip(selectedClip);
        else
            ChangeSelectedState();
    }

    /// <summary>The plain look set directly: alpha 1, selected object hidden.</summary>
    protected virtual void ChangeTouchCancel()
    {
        SetCanvasGroupAlpha(1f);
        SetSelectedObjectActive(false);
    }

    /// <summary>The disabled look set directly: the disabled alpha, selected object hidden.</summary>
    protected virtual void ChangeDisabledState()
    {
        SetCanvasGroupAlpha(disabledCanvasGroupAlpha);
        SetSelectedObjectActive(false);
    }

    /// <summary>The selected look set directly: alpha 1, selected object shown.</summary>
    protected virtual void ChangeSelectedState()
    {
        SetCanvasGroupAlpha(1f);
        SetSelectedObjectActive(true);
    }

    protected virtual void PlayTouchDownSound() => KtSoundUtil.PlayOneShot(touchDownSound);

    protected virtual void PlayTouchUpSound() => KtSoundUtil.PlayOneShot(touchUpInsideSound);

    protected virtual void PlayTouchDownVibration() => Vibrate(touchDownVibrationSeconds);

    protected virtual void PlayTouchUpVibration() => Vibrate(touchUpVibrationSeconds);

    private static void Vibrate(float seconds)
    {
        if (seconds > 0f)
            KtVibrator.Instance?.Vibrate(seconds);
    }

    private void PlayClip(AnimationClip? clip) => KtAnimationUtil.Play(mAnimation, clip);

    private void SetSelectedObjectActive(bool active)
    {
        if (EngineObject.Exists(buttonSelectedObject))
            buttonSelectedObject!.SetActive(active);
    }
}
